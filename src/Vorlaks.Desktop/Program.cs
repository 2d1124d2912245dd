System.Console.WriteLine("Vorlaks");
