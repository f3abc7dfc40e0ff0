using System.Runtime.CompilerServices;
using Platform;

namespace Game.Profile;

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

    private const int NamedResets = 10;

    private static readonly ConditionalWeakTable<Runtime, SaveRunState> States = new();

    public static string filePath => Path.Combine(DataFolderOfRun(), "save.data");

    private static SaveRunState State => States.GetOrCreateValue(Runtime.Current);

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
            var data = SaveJson.Read(EncryptDecrypt(text), out var resets);
            Log.Info(">>> Loaded Data");
            if (resets.Count > 0) KeepAside(path, $"Save repaired: {Describe(resets)} read as zero");
            return data;
        }
        catch (Exception e)
        {
            Log.Info(">>> Error loading Data");
            KeepAside(path, $"save.data could not be read ({e.Message})");
            return FreshProfile();
        }
    }

    /// <summary>
    /// Rewrites the whole file. It never throws: a failed write is logged once, the old file stays whole, and
    /// the next save that succeeds writes everything in memory.
    /// </summary>
    public static void SaveData(Data data)
    {
        var state = State;
        if (state.WriteRefused) return;
        try
        {
            AtomicFile.WriteAllText(filePath, EncryptDecrypt(SaveJson.Write(data)));
        }
        catch (Exception e)
        {
            if (!state.Failing) Log.Error($"Progress could not be saved ({e.Message}); it is kept and saved with the next save that succeeds.");
            state.Failing = true;
            return;
        }
        if (state.Failing) Log.Info("Progress is saved again.");
        state.Failing = false;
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

    private static string Describe(List<string> resets) =>
        string.Join(", ", resets.Take(NamedResets)) + (resets.Count > NamedResets ? $" and {resets.Count - NamedResets} more" : "");

    /// <summary>Keeps the file as it is on disk before anything replaces it; when it cannot be kept, nothing replaces it this run.</summary>
    private static void KeepAside(string path, string what)
    {
        var state = State;
        if (state.WriteRefused) return;
        var copy = BadCopies.Keep(path, DateTime.UtcNow, out var failure);
        if (copy != null)
        {
            Log.Warning($"{what}; the original is kept as {Path.GetFileName(copy)}.");
            return;
        }
        state.WriteRefused = true;
        Log.Warning($"{what}, and it could not be kept aside ({failure}); it is left as it is and this run's progress is not saved.");
    }

    private static string DataFolderOfRun()
    {
        var folder = Runtime.Current.DataPath;
        if (string.IsNullOrEmpty(folder)) throw new InvalidOperationException("This run has no data folder, so the profile cannot be stored.");
        return folder;
    }
}
