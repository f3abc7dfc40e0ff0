/*
 * Checks that stored data survives failures: a write cut off before its rename, a preferences file
 * that cannot be used, and a data folder path taken by a file. Each test works in its own
 * temporary folder. AtomicFile.BeforeRename is static and so outlives a test, which is why Dispose
 * clears it even after a failed assertion.
 */
namespace Platform.Tests.Storage;

public class StorageTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "platform-storage-" + Guid.NewGuid().ToString("N"));

    public StorageTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        // Left in place, a throwing hook would break the writes of whatever test runs next.
        AtomicFile.BeforeRename = null;
        Directory.Delete(_dir, true);
    }

    [Fact]
    public void A_write_interrupted_before_its_rename_leaves_the_old_file_whole_and_no_temporary_file()
    {
        var path = Path.Combine(_dir, "save.data");
        AtomicFile.WriteAllText(path, "old contents");
        // The hook receives the temporary file's path once its contents are written. Throwing here
        // stops the write before the old file is replaced.
        AtomicFile.BeforeRename = tmp =>
        {
            Assert.Equal("new contents", File.ReadAllText(tmp)); // complete and flushed before the rename
            throw new IOException("power cut");
        };
        Assert.Throws<IOException>(() => AtomicFile.WriteAllText(path, "new contents"));
        Assert.Equal("old contents", File.ReadAllText(path));
        // The failed write has to remove its own temporary file.
        Assert.Equal(new[] { "save.data" }, Directory.GetFiles(_dir).Select(Path.GetFileName));

        AtomicFile.BeforeRename = null;
        AtomicFile.WriteAllText(path, "new contents");
        Assert.Equal("new contents", File.ReadAllText(path));
    }

    /// <summary>
    /// Broken syntax, an array, a value of the wrong type, and a null that is valid JSON but not an
    /// object.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"volume\": \"loud\"}")]
    [InlineData("null")]
    public void A_preferences_file_that_cannot_be_read_is_kept_aside_and_defaults_are_used(string contents)
    {
        File.WriteAllText(Path.Combine(_dir, "prefs.json"), contents);
        var log = new LogSink(() => 0) { EchoToConsole = false };
        var prefs = new Preferences(_dir, log);
        Assert.Equal(7, prefs.GetInt("volume", 7));
        Assert.False(prefs.HasKey("volume"));
        var copy = Assert.Single(BadCopies.Of(Path.Combine(_dir, "prefs.json")));
        Assert.Equal(contents, File.ReadAllText(copy));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(Path.GetFileName(copy)));

        prefs.SetInt("volume", 3);
        Assert.Equal(3, new Preferences(_dir, log).GetInt("volume"));
    }

    [Fact]
    public void A_data_folder_that_is_a_file_fails_with_a_clear_message()
    {
        var file = Path.Combine(_dir, "taken");
        File.WriteAllText(file, "");
        var e = Assert.Throws<IOException>(() => DataFolder.Prepare(file));
        Assert.Contains("is a file, not a folder", e.Message);
        // A blank path is an argument error, not an I/O one.
        Assert.Throws<ArgumentException>(() => DataFolder.Prepare("  "));
        Assert.Equal(Path.Combine(_dir, "new"), DataFolder.Prepare(Path.Combine(_dir, "new")));
    }
}
