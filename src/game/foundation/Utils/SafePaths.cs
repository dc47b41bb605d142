namespace QuvUtils;

/// <summary>
/// File paths handed in by the kit's users, kept inside the game's data folder by what they really are: a
/// relative path is taken from the data folder, every symbolic link on the way is followed, and the path is
/// refused unless it then still lies in the data folder. Refusals come back as a reason, never as a throw, so
/// that the callers can log them with their own warning line.
/// </summary>
public static class SafePaths
{
    /// <summary>How many symbolic links one path may pass through before it counts as a loop.</summary>
    private const int MaxLinks = 40;

    private static readonly char[] separators = { '/', '\\' };

    private static StringComparison PathComparison =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;

    /// <summary>
    /// The real path of a file or folder inside the data folder, or null with the reason it is refused.
    /// </summary>
    /// <param name="path">The caller's path, relative to the data folder or absolute.</param>
    /// <param name="followLast">
    /// Whether a symbolic link in the last place is followed too: yes where the file is written through (its
    /// target is what changes), no where the entry itself is renamed over or removed.
    /// </param>
    public static string? Resolve(string? path, bool followLast, out string why)
    {
        why = "";
        if (string.IsNullOrWhiteSpace(path)) return Refuse("the path is empty", out why);
        if (path.Contains('\0') || path.Split(separators).Any(segment => segment == ".."))
            return Refuse("the path may not hold a '..' segment", out why);
        try
        {
            var dataFolder = RealPath(Path.GetFullPath(Application.PersistentDataPath), true);
            var full = Path.GetFullPath(path, dataFolder);
            string real;
            if (followLast) real = RealPath(full, true);
            else
            {
                var parent = Path.GetDirectoryName(full.TrimEnd(separators));
                if (parent == null) return Refuse("the path names no file", out why);
                real = Path.Combine(RealPath(parent, true), Path.GetFileName(full.TrimEnd(separators)));
            }
            if (!IsInside(real, dataFolder)) return Refuse("it lies outside the game's data folder", out why);
            return real;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Refuse(e.Message, out why);
        }
    }

    /// <summary>The real path of a file named fileName in the folder folderPath, written through; or null with the reason.</summary>
    public static string? ResolveFile(string? folderPath, string? fileName, out string why)
    {
        if (string.IsNullOrWhiteSpace(fileName) || fileName is "." or ".." || fileName.IndexOfAny(separators) >= 0 ||
            fileName.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
            return Refuse($"'{fileName}' is not a plain file name", out why);
        if (string.IsNullOrWhiteSpace(folderPath)) return Refuse("the folder is empty", out why);
        return Resolve(folderPath + "/" + fileName, followLast: true, out why);
    }

    private static string? Refuse(string reason, out string why)
    {
        why = reason;
        return null;
    }

    private static bool IsInside(string path, string folder)
    {
        var trimmed = folder.TrimEnd(separators);
        return path.Equals(trimmed, PathComparison) ||
               (path.StartsWith(trimmed, PathComparison) && path.Length > trimmed.Length && separators.Contains(path[trimmed.Length]));
    }

    /// <summary>
    /// The absolute path with every symbolic link on it replaced by what it points to, place by place from the
    /// root (so a ".." inside a link's target climbs from where the link really is). Places that do not exist
    /// yet stay as written.
    /// </summary>
    private static string RealPath(string fullPath, bool followLast)
    {
        var root = Path.GetPathRoot(fullPath) ?? throw new ArgumentException($"'{fullPath}' has no root");
        var pending = new List<string>(fullPath[root.Length..].Split(separators, StringSplitOptions.RemoveEmptyEntries));
        var current = root;
        int links = 0;
        while (pending.Count > 0)
        {
            var part = pending[0];
            pending.RemoveAt(0);
            if (part == ".") continue;
            if (part == "..")
            {
                current = Path.GetDirectoryName(current) ?? current;
                continue;
            }
            var next = Path.Combine(current, part);
            var target = (pending.Count > 0 || followLast) ? new FileInfo(next).LinkTarget : null;
            if (target == null)
            {
                current = next;
                continue;
            }
            if (++links > MaxLinks) throw new IOException($"'{fullPath}' passes through more than {MaxLinks} symbolic links");
            if (Path.IsPathRooted(target)) current = Path.GetPathRoot(target)!;
            pending.InsertRange(0, target[(Path.IsPathRooted(target) ? Path.GetPathRoot(target)!.Length : 0)..]
                .Split(separators, StringSplitOptions.RemoveEmptyEntries));
        }
        return current;
    }
}
