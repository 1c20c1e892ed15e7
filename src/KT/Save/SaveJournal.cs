using System.Text;
using Engine;

namespace KT;

/// <summary>
/// Makes the renames of one change's record files all or nothing. The records are first written to flushed temporary
/// files; then a journal naming each temporary file and its record is written (flushed, and renamed into place, so it
/// is whole or absent); then the renames run and the journal goes. A crash before the journal leaves the old records
/// (the temporary files are removed at the next start); a crash after it is finished at the next start from the
/// journal. The record files keep their format: nothing is added to them.
/// </summary>
internal static class SaveJournal
{
    /// <summary>The journal's name in the slot folder; its suffix makes every slot operation ignore it.</summary>
    public const string FileName = "Commit.journal" + JsonSaveModel.TempSuffix;

    private const string Header = "trelvin-commit 1";
    private const string Footer = "end";
    private const int MaxBytes = 64 * 1024;

    /// <summary>
    /// Moves each temporary file over its record, together. Null when all landed; otherwise the failure, the record it
    /// concerns, and whether the temporary files must stay (a journal that landed still needs them to finish).
    /// </summary>
    public static Exception? Commit(string slotDirectory, string journal, List<(string Temp, string Record)> moves, out string failedPath, out bool keepTemps)
    {
        keepTemps = false;
        failedPath = moves[0].Record;
        var fs = JsonSaveModel.FileSystem;
        if (moves.Count == 1)
        {
            try
            {
                fs.Replace(moves[0].Temp, moves[0].Record);
                return null;
            }
            catch (Exception e)
            {
                return e;
            }
        }
        var part = journal + "." + Guid.NewGuid().ToString("N")[..8] + JsonSaveModel.TempSuffix;
        try
        {
            fs.WriteFlushed(part, Text(moves));
            fs.Replace(part, journal);
        }
        catch (Exception e)
        {
            TryDelete(part);
            return e;
        }
        keepTemps = true;
        foreach (var (temp, record) in moves)
        {
            try
            {
                fs.Replace(temp, record);
            }
            catch (Exception e)
            {
                // The journal stays: the next start, or the next save of this slot, finishes the change.
                failedPath = record;
                return e;
            }
        }
        Finish(slotDirectory, journal);
        keepTemps = false;
        return null;
    }

    /// <summary>
    /// Finishes the change a journal in <paramref name="slotDirectory"/> describes, if there is one; false when a
    /// rename still fails (the journal and its files then stay for a later try).
    /// </summary>
    public static bool Replay(string slotDirectory, string journal)
    {
        if (!File.Exists(journal)) return true;
        var moves = Read(journal, slotDirectory);
        if (moves == null)
        {
            // Not a whole journal: it was never renamed into place by this code, so the change never began.
            Log.Warning("KT : JsonSave > 読めないジャーナルを消すよ〜 " + journal);
            TryDelete(journal);
            return true;
        }
        try
        {
            foreach (var (temp, record) in moves)
                if (File.Exists(temp)) JsonSaveModel.FileSystem.Replace(temp, record);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("KT : JsonSave > 途中の保存を仕上げられなかったよ〜 " + journal + " (" + e.Message + ")");
            return false;
        }
        Log.Info("KT : JsonSave > 途中だった保存を仕上げたよ〜 " + slotDirectory);
        Finish(slotDirectory, journal);
        return true;
    }

    private static void Finish(string slotDirectory, string journal)
    {
        // The renames must be on the device before the journal that could redo them is gone.
        JsonSaveModel.FileSystem.FlushDirectory(slotDirectory);
        TryDelete(journal);
    }

    private static byte[] Text(List<(string Temp, string Record)> moves)
    {
        var text = new StringBuilder(Header).Append('\n');
        foreach (var (temp, record) in moves)
            text.Append(Path.GetFileName(temp)).Append('\t').Append(Path.GetFileName(record)).Append('\n');
        text.Append(Footer).Append('\n');
        return Encoding.UTF8.GetBytes(text.ToString());
    }

    private static List<(string Temp, string Record)>? Read(string journal, string slotDirectory)
    {
        if (RegularFile.Refusal(journal, MaxBytes) != null) return null;
        string[] lines;
        try
        {
            lines = Encoding.UTF8.GetString(RegularFile.ReadAtMost(journal, MaxBytes)).Split('\n');
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        // Header, moves, footer, and the empty piece after the last newline.
        if (lines.Length < 4 || lines[0] != Header || lines[^2] != Footer || lines[^1] != "") return null;
        var moves = new List<(string, string)>();
        foreach (var line in lines[1..^2])
        {
            var parts = line.Split('\t');
            // Only plain names in this folder: a journal never moves a file from or to anywhere else.
            if (parts.Length != 2 || !IsPlainName(parts[0]) || !IsPlainName(parts[1])) return null;
            if (!JsonSaveModel.IsTempFile(parts[0]) || !parts[1].EndsWith(".json", StringComparison.Ordinal)) return null;
            moves.Add((Path.Combine(slotDirectory, parts[0]), Path.Combine(slotDirectory, parts[1])));
        }
        return moves;
    }

    private static bool IsPlainName(string name) =>
        name.Length > 0 && name != "." && name != ".." && name.IndexOfAny(['/', '\\', '\0']) < 0;

    private static void TryDelete(string path) => JsonSaveModel.FileSystem.Delete(path);
}
