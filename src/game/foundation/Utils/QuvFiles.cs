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

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(GameObject);
    }

    /// <summary>
    /// Writes a UTF-8 text file (no byte-order mark) named fileName inside the folder filePath, creating the
    /// folder when needed and replacing an existing file. The name must be a plain file name.
    /// </summary>
    public static void Create(string filePath, string fileName, string fileContent)
    {
        SafePaths.CheckPath(filePath, nameof(filePath));
        SafePaths.CheckFileName(fileName);
        var path = filePath + "/" + fileName;
        Directory.CreateDirectory(filePath);
        using (var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, WriteBufferSize))
        using (var writer = new StreamWriter(file, new UTF8Encoding(false), WriteBufferSize))
            writer.Write(fileContent);
        logger.Log("Created file: " + path);
    }

    /// <summary>Deletes a file; a missing file is a warning.</summary>
    public static void Delete(string path)
    {
        SafePaths.CheckPath(path);
        if (File.Exists(path))
        {
            File.Delete(path);
            logger.Log(path + " deleted successfully!");
        }
        else logger.LogWarning(path + " not found!");
    }
}
