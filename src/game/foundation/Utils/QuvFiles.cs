using System.Text;
using Game;
using QuvLogging;

namespace QuvUtils;

/// <summary>Writes and deletes text files for the kit's users. A scene component with a single instance.</summary>
public class QuvFiles : Behaviour
{
    public const int WriteBufferSize = 262144;

    public static QuvFiles? Instance;
    private static readonly QuvLogger logger = QuvLogger.GetInstance("QuvFiles: ");

    static QuvFiles() => StaticState.Register(() => Instance = null);

    protected override void Awake() => SingleInstance.Claim(ref Instance, this);

    /// <summary>
    /// Writes a UTF-8 text file (no byte-order mark) named fileName inside the folder filePath, creating the
    /// folder when needed and replacing an existing file. The folder is relative to the game's data folder (or
    /// absolute inside it) and the name is a plain file name; anything else, or a path that really leads out of
    /// the data folder through a symbolic link, is refused with a warning and nothing is written. A failure
    /// while writing passes to the caller.
    /// </summary>
    public static void Create(string filePath, string fileName, string fileContent)
    {
        var path = filePath + "/" + fileName;
        var real = SafePaths.ResolveFile(filePath, fileName, out var why);
        if (real == null)
        {
            logger.LogWarning(path + " not created: " + why + "!");
            return;
        }
        Directory.CreateDirectory(Path.GetDirectoryName(real)!);
        using (var file = new FileStream(real, FileMode.Create, FileAccess.Write, FileShare.None, WriteBufferSize))
        using (var writer = new StreamWriter(file, new UTF8Encoding(false), WriteBufferSize))
            writer.Write(fileContent);
        logger.Log("Created file: " + path);
    }

    /// <summary>
    /// Deletes a file inside the game's data folder. A missing file, and a path that is empty or leads out of
    /// the data folder, give the warning "path not found!" and delete nothing.
    /// </summary>
    public static void Delete(string path)
    {
        var real = SafePaths.Resolve(path, followLast: false, out _);
        if (real != null && File.Exists(real))
        {
            File.Delete(real);
            logger.Log(path + " deleted successfully!");
        }
        else logger.LogWarning(path + " not found!");
    }
}
