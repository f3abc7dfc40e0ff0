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

    /// <summary>Test seam: reads the whole file as text; a failure here is a failure of the disk, not of the save.</summary>
    internal static Func<string, string> ReadFile = path => File.ReadAllText(path);

    /// <summary>How often a file that cannot be opened is tried again, with the waits between, before the run gives up saving.</summary>
    private static readonly int[] RetryWaitsMs = { 50, 150, 400 };

    /// <summary>True while saves fail; the progress is kept in memory and goes out with the next save that succeeds.</summary>
    internal static bool SavingFails => State.Failing;

    /// <summary>True when this run writes none of the profile to the file: it could neither be opened nor kept aside.</summary>
    internal static bool NotSaving(Data data) => State.WriteRefused || State.Unwritable.TryGetValue(data, out _);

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
        string? text;
        try { text = ReadWithRetries(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing was read, so nothing is known to be wrong with the save: this run plays without touching it.
            Log.Info(">>> Error loading Data");
            Log.Warning($"save.data could not be opened ({e.Message}); this run plays a fresh profile and saves none of it, so the file stays as it is.");
            var fresh = FreshProfile();
            State.Unwritable.Add(fresh, fresh);
            return fresh;
        }
        try
        {
            if (text == null) throw new InvalidDataException($"The file is larger than {MaxFileBytes} bytes.");
            var data = SaveJson.Read(EncryptDecrypt(text), out var resets, out var damage);
            Log.Info(">>> Loaded Data");
            var repairs = new List<string>();
            if (resets.Count > 0) repairs.Add($"{Describe(resets)} read as zero");
            if (damage.Count > 0) repairs.Add(Describe(damage));
            if (repairs.Count > 0) KeepAside(path, "Save repaired: " + string.Join("; ", repairs));
            return data;
        }
        catch (Exception e)
        {
            Log.Info(">>> Error loading Data");
            KeepAside(path, $"save.data could not be read ({e.Message})");
            return FreshProfile();
        }
    }

    /// <summary>The file's text, or null when it is too large to be a save of ours; throws when it cannot be opened or read.</summary>
    private static string? ReadWithRetries(string path)
    {
        for (int attempt = 0; ; attempt++)
        {
            try
            {
                return new FileInfo(path).Length > MaxFileBytes ? null : ReadFile(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException && attempt < RetryWaitsMs.Length)
            {
                Thread.Sleep(RetryWaitsMs[attempt]);
            }
        }
    }

    /// <summary>
    /// Keeps the file as it is on disk before a repair of the profile replaces it, once a run: the first copy already
    /// holds the original.
    /// </summary>
    internal static void KeepOriginal(string why)
    {
        var path = filePath;
        if (File.Exists(path)) KeepAside(path, why);
    }

    /// <summary>
    /// Rewrites the whole file. It never throws: a failed write is logged once, the old file stays whole, and
    /// the next save that succeeds writes everything in memory.
    /// </summary>
    public static void SaveData(Data data)
    {
        var state = State;
        if (NotSaving(data)) return;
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

    /// <summary>
    /// Keeps the file as it is on disk before anything replaces it, once a run (a later copy would hold what this run
    /// wrote, not the original); when it cannot be kept, nothing replaces it this run.
    /// </summary>
    private static void KeepAside(string path, string what)
    {
        var state = State;
        if (state.WriteRefused) return;
        if (state.OriginalKept != null)
        {
            Log.Warning($"{what}; the original is kept as {state.OriginalKept}.");
            return;
        }
        var copy = BadCopies.Keep(path, DateTime.UtcNow, out var failure);
        if (copy != null)
        {
            state.OriginalKept = Path.GetFileName(copy);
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
