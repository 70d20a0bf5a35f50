using System.Text;
using App.Services.Saves;
using App.Services.StaticDB;
using Engine.Platform.Logging;
using Engine.Platform.Storage;

namespace App.Services.Dolls;

/// <summary>The player's pairs, saved under "com.playerdolls.list", and the folder of their print pictures.</summary>
public sealed class PlayerDollsService
{
    public const string PREFS_KEY = "com.playerdolls.list";
    public const string DOLL_PRINT_FILT_XT = "png";
    public const string PRINTS_FOLDER = "Dolls";

    private readonly SavedJson _saved;
    private readonly ILog _log;
    private readonly string _dollPrintsPath;
    private List<DollsSetDto> _dollsSets = new();

    public PlayerDollsService(IPreferences preferences, IStorage storage, ILog log)
    {
        _saved = new SavedJson(preferences, log);
        _log = log;
        _dollPrintsPath = Path.Combine(storage.PersistentDataPath, PRINTS_FOLDER);
        try
        {
            Directory.CreateDirectory(_dollPrintsPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not make the prints folder {_dollPrintsPath}", e);
        }
    }

    public string DollPrintsPath => _dollPrintsPath;

    /// <summary>The live list; callers add to it and then <see cref="Save"/>.</summary>
    public List<DollsSetDto> DollSets => _dollsSets;

    /// <summary>Removes that entry (by identity). The caller saves; the print stays on disk.</summary>
    public void RemoveDollSet(DollsSetDto dollsSet)
    {
        var index = _dollsSets.FindIndex(d => ReferenceEquals(d, dollsSet));
        if (index >= 0) _dollsSets.RemoveAt(index);
    }

    public void Save() => _saved.Write(PREFS_KEY, _dollsSets);

    /// <summary>Boot operation "Player Dolls Inited".</summary>
    public void Load()
    {
        switch (_saved.TryRead<List<DollsSetDto>>(PREFS_KEY, out var stored))
        {
            case SavedReadResult.Loaded:
                stored.RemoveAll(d => d == null);
                foreach (var set in stored)
                {
                    set.DollSetId ??= "";
                    set.CharactersIds ??= new Dictionary<DollModelId, CharacterId>();
                }
                _dollsSets = stored;
                break;
            case SavedReadResult.Missing:
                _dollsSets = new List<DollsSetDto>();
                Save();
                break;
            default:
                // The damaged list is kept aside; the key is rewritten only when the player changes the list.
                _dollsSets = new List<DollsSetDto>();
                break;
        }
    }

    /// <summary>Where the pair's print lives. The id becomes a plain file name inside the prints folder.</summary>
    public string GetPrintPath(DollsSetDto dollsSet) =>
        Path.Combine(_dollPrintsPath, SafeFileName(dollsSet.DollSetId) + "." + DOLL_PRINT_FILT_XT);

    /// <summary>Writes the pair's picture, marks it printed and saves the list. False when the file could not be written.</summary>
    public bool SavePrint(DollsSetDto dollsSet, byte[] pngBytes)
    {
        var path = GetPrintPath(dollsSet);
        try
        {
            Directory.CreateDirectory(_dollPrintsPath);
            AtomicFile.WriteAllBytes(path, pngBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Could not write the print {path}", e);
            return false;
        }
        dollsSet.IsPrintExist = true;
        Save();
        return true;
    }

    /// <summary>The pair's picture, or null when there is none.</summary>
    public byte[]? LoadPrint(DollsSetDto dollsSet)
    {
        var path = GetPrintPath(dollsSet);
        try
        {
            return File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Could not read the print {path}", e);
            return null;
        }
    }

    /// <summary>
    /// A print that is there but does not decode (cut by a full disk, damaged) no longer counts: the pair is marked
    /// as having none, so its next finished game takes it again. The broken file is left for the next write to replace.
    /// </summary>
    public void ForgetBrokenPrint(DollsSetDto dollsSet)
    {
        if (!dollsSet.IsPrintExist) return;
        _log.Warning($"The print of pair {dollsSet.DollSetId} does not decode; it is taken again after the pair's next game");
        dollsSet.IsPrintExist = false;
        Save();
    }

    /// <summary>
    /// Keeps letters, digits, '-', '_' and '.'; anything else (separators, "..", control characters) becomes '_',
    /// so a stored id can never point outside the prints folder.
    /// </summary>
    public static string SafeFileName(string id)
    {
        var name = new StringBuilder(id.Length);
        foreach (var c in id)
            name.Append(char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.' ? c : '_');
        var text = name.ToString().Trim('.');
        if (text.Length == 0) return "_";
        while (text.Contains("..")) text = text.Replace("..", "_");
        return text;
    }
}
