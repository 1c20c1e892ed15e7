/*
 * Plays a game in each of two slots, damages one record file of slot 1, reloads that slot and
 * checks what was kept, logged and saved afterwards. A row of the Damages table gives the record
 * to damage, the way it must be kept and a piece of the expected log text. Damage returns a
 * fingerprint of the entry, which is later compared with the entry that was kept, while Snapshot
 * shows whether slot 2 changed. Refused reads are simulated by the FaultyFileSystem installed for
 * the whole test; the other faults are real entries on disk, and some need Unix tools and devices.
 */
using System.Diagnostics;
using EG;
using Framework.Tests.Fixtures;
using KT;

namespace Framework.Tests.Save;

/// <summary>
/// Continuing slot 1 when one of its record files is damaged, unreadable or not a file at all, while slot 2
/// holds another game: the damaged file is kept, slot 2 is never written, and the game starts.
/// </summary>
public sealed class DamagedSlotStartTests : IDisposable
{
    /// <summary>
    /// The two views lead to each other, so a move is possible from either one. The flags cover a
    /// bool and a text value.
    /// </summary>
    private readonly GameFixture game = new GameFixture()
        .View("Hall", left: "Desk").View("Desk", right: "Hall")
        .Item("Key", "Coin")
        .Flag("DoorOpen", false).Flag("Code", "0")
        .DefaultItem("Coin");

    /// <summary>
    /// Reads are refused by this object and not by file permissions, so the test itself can still
    /// read the bytes with File.
    /// </summary>
    private readonly FaultyFileSystem files = new() { SkipDeviceFlush = true };

    public DamagedSlotStartTests() => JsonSaveModel.FileSystem = files;

    public void Dispose()
    {
        // The file system is static state, so it is taken out here before another test can save or
        // load through it.
        JsonSaveModel.FileSystem = null;
        game.Dispose();
    }

    /// <summary>How the damaged file is kept: moved into Damaged/, copied there before it is corrected, or left where it is.</summary>
    public enum Kept { Moved, Copied, InPlace }

    public static TheoryData<string> Faults => new(Damages.Keys);

    /// <summary>
    /// The logged text tells similar cases apart. For the other slot's number it says that the file
    /// is slot 2's but slot 1 will be written; for the last three, that nothing is saved until the
    /// next write, move or change.
    /// </summary>
    private static readonly Dictionary<string, (string Record, Kept Kept, string Logged)> Damages = new()
    {
        ["no read permission"] = ("FlagData", Kept.Moved, "is denied"),
        ["a link that loops"] = ("FlagData", Kept.Moved, "cannot be read"),
        ["a directory"] = ("ViewData", Kept.Moved, "a directory"),
        ["a named pipe"] = ("FlagData", Kept.Moved, "a pipe"),
        ["a link to an endless device"] = ("ItemData", Kept.Moved, "a pipe or a device"),
        ["an unknown view"] = ("ViewData", Kept.Copied, "Attic"),
        ["an unknown item"] = ("ItemData", Kept.Copied, "Gone"),
        ["the other slot's number"] = ("FlagData", Kept.InPlace, "はスロット2のだけど、スロット1に書くよ〜"),
        ["unreadable where nothing can be moved"] = ("FlagData", Kept.InPlace, "次に書くまで保存しないよ"),
        ["unreadable views where nothing can be moved"] = ("ViewData", Kept.InPlace, "次に動くまで保存しないよ"),
        ["unreadable items where nothing can be moved"] = ("ItemData", Kept.InPlace, "次に変わるまで保存しないよ"),
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void The_damaged_file_is_kept_the_other_slot_is_untouched_and_the_game_starts(string fault)
    {
        var (record, kept, logged) = Damages[fault];
        PlayTwoSlots();
        // Taken before the damage, so it shows slot 2 as it was played.
        var otherSlot = Snapshot(2);
        var path = game.SlotFile(record);
        var before = Damage(fault, path);

        game.Reload(slot: 1);
        // The refusal lasts only for the reload; left on, the loads at the end of the test would
        // be refused as well.
        files.RefuseReadOf = null;

        // Either defined view will do, since a lost or corrected view record need not bring back
        // the last position. An unknown one such as "Attic" fails.
        Assert.Contains(game.Views.GetViewIDs().Item1, new[] { "Hall", "Desk" });
        Assert.NotNull(game.Flags.flags);
        Assert.True(game.Log.Contains(logged), string.Join("\n", game.Log.Entries.Select(e => e.Message)));
        var aside = DamagedEntries();
        switch (kept)
        {
            case Kept.Moved:
                var entry = Assert.Single(aside);
                // The kept name begins with slot and record, for example "1-FlagData-".
                Assert.StartsWith("1-" + record + "-", Path.GetFileName(entry));
                AssertSameEntry(fault, before, entry);
                break;
            case Kept.Copied:
                // Only the copy is compared, because the file in the slot may already have been
                // corrected.
                Assert.Equal(before, File.ReadAllBytes(Assert.Single(aside)));
                break;
            case Kept.InPlace:
                Assert.Empty(aside);
                Assert.Equal(before, File.ReadAllBytes(path));
                break;
        }
        Assert.Equal(otherSlot, Snapshot(2));

        // One change for each of the three records, so that each is saved after the fault,
        // including those whose saving was held back.
        game.Flags.Write("DoorOpen", true);
        // The target is whichever view is not the current one, so the view really changes wherever
        // the game started.
        game.Views.MoveView(game.Views.GetViewIDs().Item1 == "Hall" ? "Desk" : "Hall", false, null, ViewMoveType.F, null);
        game.Items.ObtainSilent("Key", 1);

        Assert.Equal(otherSlot, Snapshot(2));
        // Read back from disk, which shows that the damaged record can be written again and
        // carries its own slot's number.
        var flags = new FlagData(1).Load()!;
        Assert.Equal(1, flags.saveSlotNo);
        Assert.Equal(true, flags.data!["DoorOpen"]);
        Assert.Equal(1, new ViewData(1).Load()!.saveSlotNo);
        Assert.Contains("Key", new ItemData(1).Load()!.Read()!.Keys);
    }

    // Slot 2: a game moved to the desk with the key and the door open; slot 1: a game with a code typed.
    private void PlayTwoSlots()
    {
        // The slots end with different content, so a write that went to the wrong one would show
        // in the snapshot.
        game.Start(slot: 2);
        game.Views.MoveViewL(false, null);
        game.Items.ObtainSilent("Key", 1);
        game.Flags.Write("DoorOpen", true);
        game.Build();
        game.Start(slot: 1);
        game.Flags.Write("Code", "42");
    }

    // Puts the damage in place and returns what must be kept: the file's bytes, or for an entry that is no
    // regular file, its description.
    private byte[] Damage(string fault, string path)
    {
        // Cases with an entry that is no regular file return its description at once, because
        // reading its bytes at the end would fail, wait on the pipe or never finish. The others
        // leave the switch and return the bytes as the damage left them.
        switch (fault)
        {
            case "no read permission":
                files.RefuseReadOf = Path.GetFileName(path);
                break;
            case "a link that loops":
                File.Delete(path);
                // The link points to itself, so following it can never reach a file.
                File.CreateSymbolicLink(path, path);
                return Describe(path);
            case "a directory":
                File.Delete(path);
                Directory.CreateDirectory(path);
                // A file inside shows that the directory is kept with its content, since Describe
                // lists the names.
                File.WriteAllText(Path.Combine(path, "inside.txt"), "kept");
                return Describe(path);
            case "a named pipe":
                File.Delete(path);
                Run("mkfifo", path);
                return Describe(path);
            case "a link to an endless device":
                File.Delete(path);
                // This device delivers zeros without end, so a reader that waits for the end of
                // the file would never return.
                File.CreateSymbolicLink(path, "/dev/zero");
                return Describe(path);
            case "an unknown view":
                // Saved through the normal code, so the file is well formed and only the view name
                // is unknown.
                new ViewData(1) { data = ("Attic", "Hall") }.Save();
                break;
            case "an unknown item":
                new ItemData(1) { data = new() { ["Gone"] = 1, ["Coin"] = 1 } }.Save();
                break;
            case "the other slot's number":
                // The copied file is whole; only the slot number in it, 2, does not fit the
                // folder.
                File.Copy(game.SlotFile(FlagData.RecordName, 2), path, overwrite: true);
                break;
            case "unreadable where nothing can be moved" or "unreadable views where nothing can be moved" or "unreadable items where nothing can be moved":
                files.RefuseReadOf = Path.GetFileName(path);
                // A regular file now has the folder's name, so the Damaged folder cannot be
                // created and the record has to stay where it is.
                File.WriteAllText(Path.Combine(game.DataDirectory, "SaveData", JsonSaveModel.DamagedFolder), "a file in the folder's place");
                break;
        }
        return File.ReadAllBytes(path);
    }

    private static void AssertSameEntry(string fault, byte[] before, string entry)
    {
        // Of the faults whose entry is moved, this is the only one that leaves a regular file; the
        // rest are compared by description.
        if (fault is "no read permission") Assert.Equal(before, File.ReadAllBytes(entry));
        else Assert.Equal(before, Describe(entry));
    }

    private static byte[] Describe(string path)
    {
        // The link is looked at before the directory check, which would follow it. Only the last
        // part of the target is used, so the device gives "link to zero".
        var link = new FileInfo(path).LinkTarget;
        var text = link != null ? "link to " + Path.GetFileName(link)
            : Directory.Exists(path) ? "directory of " + string.Join(",", Directory.GetFiles(path).Select(Path.GetFileName))
            : "entry " + Run("stat", "-c", "%F", path);
        return System.Text.Encoding.UTF8.GetBytes(text);
    }

    private string[] DamagedEntries()
    {
        var dir = Path.Combine(game.DataDirectory, "SaveData", JsonSaveModel.DamagedFolder);
        // Lists directories as well as files, because a damaged entry may itself be a directory.
        // No folder counts as nothing kept.
        return Directory.Exists(dir) ? Directory.GetFileSystemEntries(dir) : [];
    }

    private Dictionary<string, string> Snapshot(int slot)
    {
        var dir = Path.GetDirectoryName(game.SlotFile("FlagData", slot))!;
        // File names mapped to content as text, so an added, missing or altered file makes two
        // snapshots unequal.
        return Directory.GetFiles(dir).ToDictionary(f => Path.GetFileName(f), f => Convert.ToBase64String(File.ReadAllBytes(f)));
    }

    private static string Run(string program, params string[] args)
    {
        using var process = Process.Start(new ProcessStartInfo(program, args) { RedirectStandardOutput = true })!;
        // The output is read to its end before waiting; the other way round, a program that fills
        // the pipe would block and never exit.
        var output = process.StandardOutput.ReadToEnd().Trim();
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
        return output;
    }
}
