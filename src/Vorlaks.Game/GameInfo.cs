namespace Vorlaks.Game; public static class GameInfo { public const string Title = "Vorlaks"; }
