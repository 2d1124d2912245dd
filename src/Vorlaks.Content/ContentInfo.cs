namespace Vorlaks.Content; public static class ContentInfo { public const string Folder = "content"; }
