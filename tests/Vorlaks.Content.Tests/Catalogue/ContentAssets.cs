namespace Vorlaks.Content.Tests.Catalogue;

/// <summary>
/// The files of the content folder by resource path: a path names a file without its extension (a
/// picture, a sound, a model, a flip-book, a data asset). Paths compare without case, as the game's
/// resources do.
/// </summary>
internal sealed class ContentAssets
{
    private readonly HashSet<string> _paths = new(StringComparer.OrdinalIgnoreCase);

    public ContentAssets(string folder)
    {
        Folder = folder;
        if (!Directory.Exists(folder))
            return;

        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
        {
            var relative = Relative(file);
            _paths.Add(relative);
            var extension = Path.GetExtension(relative);
            if (extension.Length > 0)
                _paths.Add(relative[..^extension.Length]);
        }
    }

    public string Folder { get; }

    public bool Exists(string resourcePath) =>
        !string.IsNullOrWhiteSpace(resourcePath) && _paths.Contains(resourcePath.Replace('\\', '/').Trim('/'));

    private string Relative(string path) => Path.GetRelativePath(Folder, path).Replace('\\', '/');
}
