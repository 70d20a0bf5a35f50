/*
 * Checks that the preferences file keeps its values through reloads, damage, failed writes and a
 * killed process. Each setter writes the store without a separate save call, so the tests open a
 * second FilePreferences on the same path to see what really reached the disk. New content passes
 * through a ".tmp" file beside the store, and a store that cannot be parsed is copied to a
 * ".corrupt" file before defaults take over. The kill test runs a writer in a child process and
 * inspects the store it leaves behind.
 */
using System.Diagnostics;
using Engine.Platform.Logging;
using Engine.Platform.Storage;

namespace Engine.Tests.Platform;

public class FilePreferencesTests : StoreFolderTest
{
    [Fact]
    public void Values_survive_a_reload_and_share_one_key_space()
    {
        var prefs = new FilePreferences(StorePath, _log);
        prefs.SetInt("Gameplay.LastLocationId", 7);
        prefs.SetString("com.player.profile", "{\"Name\":\"Аня\"}");
        prefs.SetString("gone", "x");
        prefs.DeleteKey("gone");
        var again = new FilePreferences(StorePath, _log);
        Assert.Equal(7, again.GetInt("Gameplay.LastLocationId"));
        Assert.Equal("{\"Name\":\"Аня\"}", again.GetString("com.player.profile"));
        Assert.False(again.HasKey("gone"));
        // Integers and strings share the keys but are not converted into each other: reading with
        // the wrong type gives the caller's default.
        Assert.Equal(-1, again.GetInt("com.player.profile", -1)); // a string is not an integer
        Assert.Equal("d", again.GetString("Gameplay.LastLocationId", "d"));
        Assert.False(File.Exists(StorePath + ".tmp"));
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// Two of these are valid JSON and still count as damage: the root must be an object, and 1.5
    /// is not an accepted value.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"a\": 1.5}")]
    [InlineData("")]
    public void A_store_that_does_not_parse_is_kept_aside_reported_and_defaults_are_used(string content)
    {
        File.WriteAllText(StorePath, content);
        var prefs = new FilePreferences(StorePath, _log);
        Assert.False(prefs.HasKey("a"));
        Assert.Equal(StorePath + ".corrupt", prefs.CorruptCopyPath);
        Assert.Equal(content, File.ReadAllText(StorePath + ".corrupt"));
        Assert.Contains(_log.At(LogLevel.Error), l => l.Contains(".corrupt"));
        // Saving after the damage starts a new store at the old path and must leave the copy
        // untouched.
        prefs.SetInt("a", 1);
        Assert.Equal(content, File.ReadAllText(StorePath + ".corrupt"));
        Assert.Equal(1, new FilePreferences(StorePath, _log).GetInt("a"));
    }

    [Fact]
    public void A_second_corrupt_store_does_not_replace_the_first_copy()
    {
        File.WriteAllText(StorePath, "first");
        // Constructing the object is enough to set the damaged store aside, so the result is not
        // needed.
        _ = new FilePreferences(StorePath, _log);
        File.WriteAllText(StorePath, "second");
        var prefs = new FilePreferences(StorePath, _log);
        Assert.Equal("first", File.ReadAllText(StorePath + ".corrupt"));
        Assert.Equal("second", File.ReadAllText(StorePath + ".corrupt1"));
        Assert.Equal(StorePath + ".corrupt1", prefs.CorruptCopyPath);
    }

    [Fact]
    public void A_leftover_temporary_file_beside_a_good_store_is_ignored()
    {
        new FilePreferences(StorePath, _log).SetInt("k", 1);
        // The store exists, so the temporary file is taken for an interrupted write and the older
        // saved value, 1, stands.
        File.WriteAllText(StorePath + ".tmp", "{\"k\": 2, \"half");
        Assert.Equal(1, new FilePreferences(StorePath, _log).GetInt("k"));
    }

    [Fact]
    public void A_whole_temporary_file_with_no_store_is_the_first_save_and_is_recovered()
    {
        // With no store present, a temporary file that parses is the only copy of the data, so it
        // is used and becomes the store.
        File.WriteAllText(StorePath + ".tmp", "{\"k\": 2}");
        Assert.Equal(2, new FilePreferences(StorePath, _log).GetInt("k"));
        Assert.True(File.Exists(StorePath));
    }

    [Fact]
    public void A_write_that_fails_is_logged_and_kept_in_memory()
    {
        // An ordinary file stands where the store's folder should be, so the write fails without
        // relying on file permissions.
        var blocked = Path.Combine(_dir, "blocked");
        File.WriteAllText(blocked, "a file where a folder should be");
        var prefs = new FilePreferences(Path.Combine(blocked, "prefs.json"), _log);
        prefs.SetInt("k", 3);
        Assert.Equal(3, prefs.GetInt("k"));
        Assert.Contains(_log.At(LogLevel.Error), l => l.Contains("kept in memory"));
    }

    [Fact]
    public void A_process_killed_while_writing_never_leaves_a_broken_store()
    {
        // The test assembly is started as a program with "dotnet exec". The host named by
        // DOTNET_HOST_PATH is preferred, with the one on the search path as fallback.
        var dll = typeof(ChildProcessEntry).Assembly.Location;
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (string.IsNullOrEmpty(dotnet) || !File.Exists(dotnet)) dotnet = "dotnet";
        // Carried from round to round on one store, so each writer must get beyond the counter its
        // predecessor left.
        int lastSaved = 0;
        for (int round = 0; round < 4; round++)
        {
            var start = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { "exec", dll, "prefs-writer", StorePath }) start.ArgumentList.Add(a);
            using var child = Process.Start(start)!;
            // Kill at a different point of the write cycle each round.
            int killAfter = 20 + round * 7;
            int saved = 0;
            string? line;
            // Null means the child closed its output, usually by exiting early; the check after
            // the kill then reports its error stream if nothing new was saved.
            while ((line = child.StandardOutput.ReadLine()) != null)
            {
                if (!line.StartsWith("saved ", StringComparison.Ordinal)) continue;
                // Skips the six characters of "saved " to reach the number.
                saved = int.Parse(line[6..]);
                if (--killAfter <= 0) break;
            }
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
            Assert.True(saved > lastSaved, $"round {round}: the writer saved nothing ({child.StandardError.ReadToEnd()})");

            var log = new MemoryLog();
            var prefs = new FilePreferences(StorePath, log);
            Assert.Null(prefs.CorruptCopyPath);
            int counter = prefs.GetInt("counter");
            var payload = prefs.GetString("payload");
            // The store holds a save at least as new as the last one reported (the child runs on while we read), whole.
            Assert.True(counter >= saved, $"round {round}: counter {counter} is older than the reported save {saved}");
            // Counter and payload are separate saves, so a kill between them can leave the payload
            // one step ahead. With counter 41, a payload starting "42:" or "41:" passes and any
            // other fails.
            Assert.StartsWith($"{(payload.StartsWith($"{counter + 1}:") ? counter + 1 : counter)}:", payload);
            // Everything after the first colon must be the full 64 * 1024 characters, so a payload
            // cut short is caught.
            Assert.Equal(64 * 1024, payload.Length - payload.IndexOf(':') - 1);
            lastSaved = counter;
        }
        Assert.False(Directory.EnumerateFiles(_dir, "*.corrupt*").Any());
    }
}
