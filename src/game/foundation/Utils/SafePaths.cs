namespace QuvUtils;

/// <summary>Checks on file paths handed in by callers, so that a path stays inside the folder it names.</summary>
public static class SafePaths
{
    /// <summary>Throws when the path is empty or climbs out of its folder through a ".." segment.</summary>
    public static string CheckPath(string path, string what = "path")
    {
        if (string.IsNullOrWhiteSpace(path)) throw new ArgumentException($"The {what} is empty.", what);
        if (path.Contains('\0') || path.Split('/', '\\').Any(segment => segment == ".."))
            throw new ArgumentException($"The {what} '{path}' may not hold a '..' segment.", what);
        return path;
    }

    /// <summary>Throws unless the name is a plain file name (no folder part, not "." or "..").</summary>
    public static string CheckFileName(string fileName)
    {
        if (string.IsNullOrWhiteSpace(fileName) || fileName is "." or ".." || fileName.IndexOfAny(new[] { '/', '\\', '\0' }) >= 0 ||
            fileName.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
            throw new ArgumentException($"'{fileName}' is not a plain file name.", nameof(fileName));
        return fileName;
    }
}
