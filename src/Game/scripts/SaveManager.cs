using Platform;

namespace Game;

/// <summary>
/// Keeps the whole save tree in save.data in the data folder: the compact JSON with every UTF-16
/// code unit XOR-scrambled, stored as UTF-8.
/// </summary>
public static class SaveManager
{
    /// <summary>The scrambling key; files written with one key can only be read with the same key.</summary>
    public const int key = 93;

    /// <summary>Anything bigger than this is not a save of ours, and reading it could exhaust memory.</summary>
    private const long MaxFileBytes = 32L * 1024 * 1024;

    public static string filePath => Path.Combine(DataFolderOfRun(), "save.data");

    /// <summary>Where an unreadable save is kept, so the player's progress can still be recovered.</summary>
    public static string badFilePath => filePath + ".bad";

    public static Data LoadData()
    {
        var path = filePath;
        if (!File.Exists(path))
        {
            Log.Info(">>> No file found");
            var fresh = FreshProfile();
            SaveData(fresh);
            return fresh;
        }
        try
        {
            if (new FileInfo(path).Length > MaxFileBytes) throw new InvalidDataException($"The file is larger than {MaxFileBytes} bytes.");
            var text = File.ReadAllText(path);
            var data = SaveJson.Read(EncryptDecrypt(text));
            Log.Info(">>> Loaded Data");
            return data;
        }
        catch (Exception e)
        {
            Log.Info(">>> Error loading Data");
            KeepBadCopy(path, e);
            return FreshProfile();
        }
    }

    /// <summary>Rewrites the whole file; a failed write is not caught, and the old file stays whole.</summary>
    public static void SaveData(Data data)
    {
        AtomicFile.WriteAllText(filePath, EncryptDecrypt(SaveJson.Write(data)));
        Log.Info(">>> Saved Data");
    }

    /// <summary>A new profile with the values of a first start.</summary>
    public static Data FreshProfile()
    {
        var data = new Data();
        var p = data.playerData;
        p.firstInit = true;
        p.maxSleepStat = 1000f;
        p.sleepStat = 1000f;
        p.masterVolume = 1;
        p.musicVolume = 0.1f;
        return data;
    }

    private static string EncryptDecrypt(string textToEncrypt) =>
        string.Create(textToEncrypt.Length, textToEncrypt, static (output, input) =>
        {
            for (int i = 0; i < input.Length; i++) output[i] = (char)(input[i] ^ key);
        });

    private static void KeepBadCopy(string path, Exception why)
    {
        try
        {
            File.Copy(path, badFilePath, true);
            Log.Warning($"save.data could not be read ({why.Message}); a copy is kept as save.data.bad.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"save.data could not be read ({why.Message}) nor kept aside ({e.Message}).");
        }
    }

    private static string DataFolderOfRun()
    {
        var folder = Runtime.Current.DataPath;
        if (string.IsNullOrEmpty(folder)) throw new InvalidOperationException("This run has no data folder, so the profile cannot be stored.");
        return folder;
    }
}
