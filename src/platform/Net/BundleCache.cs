using System.IO.Compression;
using System.IO.Hashing;
using System.Security.Cryptography;
using System.Text;

namespace Platform;

/// <summary>
/// The versioned content-bundle cache. A bundle is a zip archive; fetching one copies it into a folder of its
/// own per address and version under the user's data folder ("BundleCache/&lt;address key&gt;/v&lt;version&gt;/") and
/// unpacks it there, so a later run with the same version takes the cached copy without reading the source.
/// Only local archives are read (plain paths and "file://" addresses). Entry names are confined to the
/// bundle's folder: an archive with an entry that would land outside it (such as "../x" or an absolute path)
/// is refused as a whole, and nothing of it is kept.
/// </summary>
public static class BundleCache
{
    public const string FolderName = "BundleCache";
    /// <summary>Name of the archive's copy inside a version folder; its presence marks the version complete.</summary>
    public const string ArchiveName = "package";
    /// <summary>The folder inside a version folder that holds the unpacked entries.</summary>
    public const string ContentFolderName = "content";
    /// <summary>Entries with this ending are the bundle's scenes.</summary>
    public const string SceneExtension = ".scene";

    private const int BlockSize = 64 * 1024;

    /// <summary>Where the cache lives.</summary>
    public static string Root => Path.Combine(Application.PersistentDataPath, FolderName);

    /// <summary>Removes every cached bundle. False when some of it could not be removed.</summary>
    public static bool ClearCache()
    {
        try
        {
            if (Directory.Exists(Root)) Directory.Delete(Root, recursive: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The bundle cache could not be cleared: {e.Message}");
            return false;
        }
    }

    /// <summary>True when the cache holds a complete copy (any version) of the archive at that address.</summary>
    public static bool IsCached(string address)
    {
        var folder = AddressFolder(address);
        return Directory.Exists(folder) && Directory.EnumerateDirectories(folder, "v*").Any(v => File.Exists(Path.Combine(v, ArchiveName)));
    }

    /// <summary>
    /// Returns the cached bundle of that version, or reads the archive, checks it against the checksum (a
    /// CRC-32 of the archive; 0 skips the check), unpacks and stores it. Runs in the background; wait on the
    /// request in a routine.
    /// </summary>
    public static BundleRequest LoadFromCacheOrDownload(string address, int version, uint checksum) =>
        new(address, request => Fetch(request, address, version, checksum));

    /// <summary>The cache folder of one address: a hash of the address, so no part of it reaches the path.</summary>
    private static string AddressFolder(string address)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(address));
        return Path.Combine(Root, Convert.ToHexString(hash, 0, 16).ToLowerInvariant());
    }

    private static ContentBundle Fetch(BundleRequest request, string address, int version, uint checksum)
    {
        var versionFolder = Path.Combine(AddressFolder(address), "v" + version);
        if (File.Exists(Path.Combine(versionFolder, ArchiveName)))
        {
            request.SetProgress(1f);
            return ContentBundle.Open(address, version, versionFolder);
        }
        if (WebRequest.IsWebAddress(address))
            throw new InvalidOperationException($"Bundles are read from local archives only, not '{address}'.");

        var temporary = Path.Combine(AddressFolder(address), ".incoming-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(temporary);
            var copy = Path.Combine(temporary, ArchiveName);
            uint crc = CopyWithProgress(WebRequest.LocalPath(address), copy, request);
            if (checksum != 0 && crc != checksum)
                throw new InvalidDataException($"The archive's checksum is {crc}, expected {checksum}.");
            Unpack(copy, Path.Combine(temporary, ContentFolderName));
            if (Directory.Exists(versionFolder)) Directory.Delete(versionFolder, recursive: true);
            Directory.Move(temporary, versionFolder);
        }
        finally
        {
            if (Directory.Exists(temporary)) Directory.Delete(temporary, recursive: true);
        }
        return ContentBundle.Open(address, version, versionFolder);
    }

    /// <summary>Copies a file block by block, reporting progress; returns the CRC-32 (IEEE) of what was copied.</summary>
    private static uint CopyWithProgress(string source, string target, BundleRequest request)
    {
        using var input = File.OpenRead(source);
        using var output = File.Create(target);
        long total = input.Length, done = 0;
        var crc = new Crc32();
        var buffer = new byte[BlockSize];
        int n;
        while ((n = input.Read(buffer, 0, buffer.Length)) > 0)
        {
            output.Write(buffer, 0, n);
            crc.Append(buffer.AsSpan(0, n));
            done += n;
            request.SetProgress(total > 0 ? (float)done / total : 1f);
        }
        request.SetProgress(1f);
        return crc.GetCurrentHashAsUInt32();
    }

    /// <summary>Unpacks every entry below the folder; an entry whose path leaves the folder fails the whole archive.</summary>
    private static void Unpack(string archive, string folder)
    {
        var root = Path.GetFullPath(folder) + Path.DirectorySeparatorChar;
        using var zip = ZipFile.OpenRead(archive);
        foreach (var entry in zip.Entries)
        {
            var target = Path.GetFullPath(Path.Combine(root, entry.FullName));
            if (!target.StartsWith(root, StringComparison.Ordinal))
                throw new InvalidDataException($"The archive entry '{entry.FullName}' points outside the bundle's folder.");
            if (entry.FullName.EndsWith('/') || entry.FullName.EndsWith('\\'))
            {
                Directory.CreateDirectory(target);
                continue;
            }
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            entry.ExtractToFile(target, overwrite: false);
        }
    }
}

/// <summary>A bundle fetch running in the background; a routine can yield on it.</summary>
public sealed class BundleRequest : IWait
{
    private readonly Task task;
    private float progress;

    internal BundleRequest(string address, Func<BundleRequest, ContentBundle> fetch)
    {
        Address = address;
        task = Task.Run(() =>
        {
            try { Bundle = fetch(this); }
            catch (Exception e) { Error = e.Message; }
        });
    }

    public string Address { get; }
    public bool IsDone => task.IsCompleted;
    public bool KeepWaiting => !IsDone;
    /// <summary>From 0 to 1 while the archive is read; 1 when done.</summary>
    public float Progress => IsDone ? 1f : Volatile.Read(ref progress);
    /// <summary>Null on success; the description of the failure otherwise.</summary>
    public string? Error { get; private set; }
    /// <summary>The bundle, null until done or when the fetch failed.</summary>
    public ContentBundle? Bundle { get; private set; }

    internal void SetProgress(float value) => Volatile.Write(ref progress, value);

    /// <summary>Blocks the calling thread until the fetch has ended; returns the request.</summary>
    public BundleRequest Wait()
    {
        task.Wait();
        return this;
    }
}

/// <summary>A bundle held by the cache: its entries lie unpacked in <see cref="Folder"/>.</summary>
public sealed class ContentBundle
{
    private readonly string[] entries;

    private ContentBundle(string address, int version, string folder, string[] entries)
    {
        Address = address;
        Version = version;
        Folder = folder;
        this.entries = entries;
    }

    public string Address { get; }
    public int Version { get; }
    /// <summary>The folder of the unpacked entries.</summary>
    public string Folder { get; }
    /// <summary>Entry names as the archive lists them ("/" separated).</summary>
    public IReadOnlyList<string> Entries => entries;

    /// <summary>The entries that are scenes (ending in ".scene"), in archive order.</summary>
    public string[] GetAllScenePaths() =>
        entries.Where(e => e.EndsWith(BundleCache.SceneExtension, StringComparison.OrdinalIgnoreCase)).ToArray();

    internal static ContentBundle Open(string address, int version, string versionFolder)
    {
        using var zip = ZipFile.OpenRead(Path.Combine(versionFolder, BundleCache.ArchiveName));
        var names = zip.Entries.Select(e => e.FullName).Where(n => !n.EndsWith('/')).ToArray();
        return new ContentBundle(address, version, Path.Combine(versionFolder, BundleCache.ContentFolderName), names);
    }
}
