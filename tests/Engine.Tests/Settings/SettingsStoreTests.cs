/*
 * Checks how settings are kept in a JSON file: typed round trips, damaged or oddly encoded files,
 * autosave, and disks or paths that refuse the write. Most tests prepare the file, open a store on
 * it, and then open a second store on the same path to see what really reached the disk, since the
 * first one also answers from memory. Tests that need time or pausing run a headless host with its
 * data directory set to the same temporary folder. Unusable content is expected to be moved aside
 * under a "corrupt" name and logged, never to stop the store from opening.
 */
using Engine;

namespace Engine.Tests.Settings;

public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one gets its own empty
    /// folder.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("zz-settings-").FullName;
    string FilePath => Path.Combine(dir, "settings.json");

    /// <summary>
    /// A folder that cannot be removed must not turn a passed test into a failed one.
    /// </summary>
    public void Dispose() { try { Directory.Delete(dir, true); } catch (IOException) { } }

    [Fact]
    public void Values_round_trip_with_their_types_and_missing_keys_give_the_callers_default()
    {
        var log = new Log();
        var s = new SettingsStore(FilePath, log);
        s.SetInt("Race3D_Levels", 7);
        s.SetFloat("ColorR", 0.25f);
        s.SetString("PlayerName", "Zoë \"the\" fast\n");
        s.SetString("app_start ", "key with a trailing space");
        Assert.True(s.Save());
        // A second store on the same path has only the file to go by, so the values below come
        // from disk.
        var r = new SettingsStore(FilePath, log);
        Assert.Equal(7, r.GetInt("Race3D_Levels", 1));
        Assert.Equal(0.25f, r.GetFloat("ColorR"));
        Assert.Equal("Zoë \"the\" fast\n", r.GetString("PlayerName", "Player"));
        Assert.Equal("key with a trailing space", r.GetString("app_start "));
        Assert.Equal(1, r.GetInt("SoundOn", 1));
        Assert.Equal(1, r.GetInt("PlayerName", 1));          // a text key read as an integer gives the default
        r.DeleteKey("Race3D_Levels");
        Assert.False(r.HasKey("Race3D_Levels"));
        // Saving goes through a temporary file beside the real one, which must be gone after a
        // successful save.
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"ints\": {\"a\": 1")]                 // truncated
    [InlineData("\u0000\u0001\u00ff binary")]
    [InlineData("[1, 2, 3]")]
    public void A_damaged_file_is_moved_aside_logged_and_the_store_starts_empty(string content)
    {
        // The last case is valid JSON, but an array instead of an object, and is treated as damage
        // like the others.
        File.WriteAllText(FilePath, content);
        var capture = new CapturingLogSink();
        var log = new Log();
        log.AddSink(capture);
        var s = new SettingsStore(FilePath, log);
        Assert.Equal(1, s.GetInt("a", 1));
        Assert.False(File.Exists(FilePath));
        // The moved file gets a suffix after "corrupt-", hence the wildcard.
        Assert.Single(Directory.GetFiles(dir, "settings.json.corrupt-*"));
        Assert.True(capture.Contains("is damaged"));
        s.SetInt("a", 2);
        Assert.True(s.Save());
        Assert.Equal(2, new SettingsStore(FilePath, log).GetInt("a"));
    }

    [Fact]
    public void Changes_are_saved_every_few_seconds_on_pause_and_on_quit()
    {
        using var t = new TestHost(dataDir: dir);
        var s = t.Engine.Settings;
        s.SetInt("first", 1);
        // One second is shorter than the autosave interval, so nothing is written yet; the next
        // run carries the total past it.
        t.Host.RunFor(1f);
        Assert.False(File.Exists(FilePath));
        t.Host.RunFor((float)SettingsStore.AutosaveSeconds);
        Assert.Equal(1, new SettingsStore(FilePath, new Log()).GetInt("first"));
        s.SetInt("paused", 1);
        // Pausing saves at once: no frame is stepped before the file is read.
        t.Engine.SetPaused(true);
        Assert.Equal(1, new SettingsStore(FilePath, new Log()).GetInt("paused"));
        t.Engine.SetPaused(false);
        s.SetInt("quit", 1);
        // Disposed by hand so the file can be read afterwards. The using statement disposes the
        // host again at the end, so a second call must be harmless.
        t.Host.Dispose();
        Assert.Equal(1, new SettingsStore(FilePath, new Log()).GetInt("quit"));
    }

    [Fact]
    public void An_unwritable_folder_keeps_settings_in_memory_with_one_log_line()
    {
        // A file in place of the parent folder makes the path unusable for any user, whereas
        // permission bits would not stop an administrator.
        string blocker = Path.Combine(dir, "blocker");
        File.WriteAllText(blocker, "a file where a folder should be");
        var capture = new CapturingLogSink();
        var log = new Log();
        log.AddSink(capture);
        var s = new SettingsStore(Path.Combine(blocker, "settings.json"), log);
        s.SetInt("k", 3);
        Assert.False(s.Save());
        Assert.False(s.Save());
        Assert.Equal(3, s.GetInt("k"));
        // Two failed saves, one line: a repeated failure must not fill the log.
        Assert.Equal(1, capture.Count("could not be saved"));
    }

    (SettingsStore store, CapturingLogSink capture) Open()
    {
        // The sink is attached before the store is created, because the constructor reads the file
        // and logs what it finds.
        var capture = new CapturingLogSink();
        var log = new Log();
        log.AddSink(capture);
        return (new SettingsStore(FilePath, log), capture);
    }

    [Fact]
    public void A_file_that_starts_with_a_byte_order_mark_is_read_as_it_is()
    {
        // EF BB BF is the UTF-8 byte order mark, which is not part of the JSON and must be skipped
        // before parsing.
        File.WriteAllBytes(FilePath, [0xEF, 0xBB, 0xBF, .. "{\"version\":1,\"ints\":{\"Race3D_Levels\":12},\"texts\":{\"PlayerName\":\"Zoë\"}}"u8]);
        var (s, capture) = Open();
        Assert.Equal(12, s.GetInt("Race3D_Levels", 1));
        Assert.Equal("Zoë", s.GetString("PlayerName"));
        Assert.Empty(Directory.GetFiles(dir, "settings.json.corrupt-*"));
        Assert.False(capture.Contains("damaged"));
    }

    [Theory]
    [InlineData("\"ints\": {\"Race3D_Levels\": 7.5, \"SoundOn\": 0}", "Race3D_Levels")]
    [InlineData("\"ints\": {\"Race3D_Levels\": \"7\", \"SoundOn\": 0}", "Race3D_Levels")]
    [InlineData("\"ints\": {\"SoundOn\": 0}, \"texts\": {\"PlayerName\": 5}", "PlayerName")]
    [InlineData("\"ints\": {\"SoundOn\": 0}, \"floats\": {\"ColorR\": \"red\"}", "ColorR")]
    [InlineData("\"ints\": {\"SoundOn\": 0}, \"floats\": [1, 2]", "floats")]
    // what no JSON reader takes, yet costs only its own value: invalid UTF-8 (<FF> is the byte 0xFF), NaN and
    // infinities written as bare words
    [InlineData("\"ints\": {\"SoundOn\": 0, \"Race3D_Levels\": 2}, \"texts\": {\"PlayerName\": \"Zo<FF>\"}", "PlayerName")]
    [InlineData("\"ints\": {\"SoundOn\": 0}, \"texts\": {\"Player<C3>Name\": \"Zoë\", \"Other\": \"x\"}", "texts")]
    [InlineData("\"ints\": {\"SoundOn\": 0, \"Race3D_Levels\": NaN}", "Race3D_Levels")]
    [InlineData("\"ints\": {\"SoundOn\": 0}, \"floats\": {\"ColorR\": -Infinity, \"ColorG\": 1e-3}", "ColorR")]
    [InlineData("\"ints\": {\"SoundOn\": 0}, \"floats\": {\"ColorR\": nan, \"ColorG\": 1e-3}", "ColorR")]
    public void One_value_of_the_wrong_type_is_dropped_alone_and_the_original_is_kept_aside(string body, string bad)
    {
        File.WriteAllBytes(FilePath, WithRawBytes("{\"version\": 1, " + body + "}"));
        var (s, capture) = Open();
        // The stored value is 0 and the default is 1, so getting 0 proves that the healthy
        // neighbour survived.
        Assert.Equal(0, s.GetInt("SoundOn", 1));
        Assert.False(s.HasKey(bad));
        // The log names the key, or the section where no single key can be named: an array given
        // for "floats", or a key that itself holds invalid bytes.
        Assert.Equal(1, capture.Count("'" + bad + "'"));
        Assert.Single(Directory.GetFiles(dir, "settings.json.corrupt-*"));
        // what was kept is on disk again at once, so a crash now loses nothing more
        var again = new SettingsStore(FilePath, new Log());
        Assert.Equal(0, again.GetInt("SoundOn", 1));
    }

    /// <summary>The text as UTF-8, each "&lt;XX&gt;" written as the raw byte XX.</summary>
    static byte[] WithRawBytes(string text)
    {
        // Builds invalid UTF-8 that a C# string cannot hold. Other characters are encoded one at a
        // time, so ë becomes the two bytes C3 AB.
        var bytes = new List<byte>();
        for (int i = 0; i < text.Length; i++)
        {
            // The bound on i + 3 keeps a "<" near the end of the text from reading past it; such a
            // character is then written as itself.
            if (text[i] == '<' && i + 3 < text.Length && text[i + 3] == '>')
            {
                bytes.Add(Convert.ToByte(text.Substring(i + 1, 2), 16));
                // Together with the loop's own increment this passes all four characters, so
                // "<FF>" yields the single byte 255.
                i += 3;
            }
            else bytes.AddRange(System.Text.Encoding.UTF8.GetBytes(text[i].ToString()));
        }
        return bytes.ToArray();
    }

    [Theory]
    [InlineData("utf-16")]
    [InlineData("utf-16BE")]
    public void A_utf16_file_with_its_mark_is_read_as_text(string encoding)
    {
        var e = System.Text.Encoding.GetEncoding(encoding);
        // GetBytes does not write a byte order mark, so the preamble is put in front: FF FE for
        // utf-16, FE FF for utf-16BE.
        File.WriteAllBytes(FilePath, [.. e.GetPreamble(), .. e.GetBytes("{\"version\":1,\"ints\":{\"Race3D_Levels\":2},\"floats\":{\"ColorR\":0.5},\"texts\":{\"PlayerName\":\"Анна 日本\"}}")]);
        var (s, capture) = Open();
        Assert.Equal(2, s.GetInt("Race3D_Levels", 1));
        Assert.Equal(0.5f, s.GetFloat("ColorR"));
        Assert.Equal("Анна 日本", s.GetString("PlayerName"));
        Assert.False(capture.Contains("damaged"));
        // the next save writes it as UTF-8
        s.SetInt("SoundOn", 0);
        Assert.True(s.Save());
        // A first byte of "{" shows that the rewritten file has no mark of any kind.
        Assert.Equal((byte)'{', File.ReadAllBytes(FilePath)[0]);
        Assert.Equal("Анна 日本", new SettingsStore(FilePath, new Log()).GetString("PlayerName"));
    }

    [Fact]
    public void Words_and_numbers_inside_texts_are_left_as_they_are()
    {
        // Bare NaN and Infinity are handled specially elsewhere, so here they stand inside a text,
        // after an escaped quote: a scan that lost track of the string would change them.
        File.WriteAllText(FilePath, "{\"ints\":{\"Big\":-12,\"Exp\":1E2},\"floats\":{\"F\":-2.5e-3},\"texts\":{\"NaN\":\"NaN \\\" Infinity true\"}}");
        var (s, capture) = Open();
        Assert.Equal(-12, s.GetInt("Big"));
        // 1E2 is a whole number, 100, so exponent notation is accepted for an integer.
        Assert.Equal(100, s.GetInt("Exp"));
        Assert.Equal(-2.5e-3f, s.GetFloat("F"));
        Assert.Equal("NaN \" Infinity true", s.GetString("NaN"));
        Assert.False(capture.Contains("damaged"));
    }

    /// <summary>A disk with no room left: every write fails as a full file system's does.</summary>
    sealed class FullDisk : MemoryStream
    {
        /// <summary>
        /// Both overloads throw, so the failure comes whichever one the writer calls.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device");
        public override void Write(ReadOnlySpan<byte> buffer) => throw new IOException("No space left on device");
    }

    [Fact]
    public void A_full_disk_keeps_the_progress_in_memory_says_so_once_and_saves_when_there_is_room_again()
    {
        using var t = new TestHost(dataDir: dir);
        var s = t.Engine.Settings;
        s.SetInt("Race3D_Levels", 1);
        Assert.True(s.Save());
        int attempts = 0;
        // An empty file is really created at the path before the failing stream is returned, so
        // there is a leftover that the store has to delete.
        s.CreateFile = p => { attempts++; File.WriteAllBytes(p, []); return new FullDisk(); };
        s.SetInt("Race3D_Levels", 2);
        // Three intervals and a little more leave room for three autosaves: a failed one must not
        // stop the later ones.
        t.Host.RunFor((float)SettingsStore.AutosaveSeconds * 3 + 0.5f);
        Assert.True(attempts >= 3, "tried " + attempts + " times");
        Assert.Equal(2, s.GetInt("Race3D_Levels"));
        Assert.True(s.HasUnsavedChanges);
        Assert.Equal(1, t.Capture.Count("progress cannot be saved"));
        Assert.Contains(t.Capture.Lines, l => l.Contains("No space left on device"));
        // The failed writes touched only the temporary file, so a fresh store still reads the
        // value from the first save.
        Assert.Equal(1, new SettingsStore(FilePath, new Log()).GetInt("Race3D_Levels"));   // the old file is whole
        Assert.False(File.Exists(FilePath + ".tmp"));

        // A working stream again; the pending change must go out with the next autosave, without
        // another Set call.
        s.CreateFile = p => new FileStream(p, FileMode.Create, FileAccess.Write, FileShare.None);
        t.Host.RunFor((float)SettingsStore.AutosaveSeconds + 0.5f);
        Assert.False(s.HasUnsavedChanges);
        Assert.Equal(2, new SettingsStore(FilePath, new Log()).GetInt("Race3D_Levels"));
        t.AssertNoExceptions();
    }

    [Fact]
    public void An_integer_written_with_a_zero_fraction_is_still_that_integer()
    {
        // A zero fraction loses nothing, unlike 7.5, which is dropped. This file also has no
        // version entry and is still read.
        File.WriteAllText(FilePath, "{\"ints\": {\"Race3D_Levels\": 7.0}}");
        var (s, capture) = Open();
        Assert.Equal(7, s.GetInt("Race3D_Levels", 1));
        Assert.False(capture.Contains("damaged"));
    }

    [Fact]
    public void A_folder_where_the_file_should_be_is_moved_aside_and_saving_leaves_no_temporary_file()
    {
        Directory.CreateDirectory(FilePath);
        var (s, capture) = Open();
        // Logged while opening, which also clears the path so that the save below can create a
        // regular file.
        Assert.True(capture.Contains("not a regular file"));
        s.SetInt("a", 4);
        Assert.True(s.Save());
        Assert.Equal(4, new SettingsStore(FilePath, new Log()).GetInt("a"));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void A_save_that_cannot_replace_the_file_leaves_no_temporary_file()
    {
        var (s, _) = Open();
        Directory.CreateDirectory(FilePath);   // appears after the store opened
        // With something inside, the folder cannot simply be replaced by the finished temporary
        // file, so the save fails at its last step.
        File.WriteAllText(Path.Combine(FilePath, "inside"), "x");
        s.SetInt("a", 1);
        Assert.False(s.Save());
        // The second attempt checks that a failed save leaves nothing behind that changes the next
        // one.
        Assert.False(s.Save());
        Assert.False(File.Exists(FilePath + ".tmp"));
        Assert.Equal(1, s.GetInt("a"));
    }

    [Fact]
    public async Task A_named_pipe_where_the_file_should_be_does_not_hang_the_start()
    {
        // mkfifo is a Unix tool; on other systems the test ends here without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        using (var mk = System.Diagnostics.Process.Start("mkfifo", FilePath)) await mk.WaitForExitAsync();
        // Opening a pipe for reading blocks until somebody writes to it. The store is therefore
        // opened on a worker with a ten second limit, so a hang fails this test instead of
        // stalling the run.
        var (s, capture) = await Task.Run(Open).WaitAsync(TimeSpan.FromSeconds(10));
        Assert.True(capture.Contains("not a regular file"));
        Assert.Equal(1, s.GetInt("a", 1));
        s.SetInt("a", 2);
        Assert.True(s.Save());
        Assert.Equal(2, new SettingsStore(FilePath, new Log()).GetInt("a"));
    }
}
