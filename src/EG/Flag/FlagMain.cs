using Engine;
using KT;

namespace EG;

/// <summary>
/// The flag store: every puzzle flag (a bool or a string per key) of the game in play, saved to the current slot
/// after every write. Its default table comes from the <see cref="BaseDefaultFlag"/> on the same scene object.
/// </summary>
public sealed class FlagMain : Component
{
    /// <summary>The live flags (the game state's); after <see cref="Init"/> the very dictionary that <see cref="flagData"/> holds.</summary>
    public Dictionary<string, object>? flags
    {
        get => State.Flags;
        set => State.Flags = value;
    }

    /// <summary>The save record of the current slot.</summary>
    [NonAuthored] public FlagData? flagData;

    private BaseDefaultFlag? defaultFlag;
    private Dictionary<string, object>? fallbackDefaults;
    private readonly HashSet<string> warnedKeys = [];

    private GameState? state;

    private BaseDefaultFlag? DefaultFlag => defaultFlag ??= GetComponent<BaseDefaultFlag>();

    /// <summary>The value this store reads and writes: its game main's.</summary>
    public GameState State => state ??= GameState.Of(this);

    /// <summary>
    /// Opens the store: a continued game loads the slot's record and keeps exactly its keys; a new game
    /// (or a continued one whose record is missing or damaged) starts from the default table and saves it at once,
    /// unless an unreadable file that could not be moved aside still stands in the slot: then the first write saves.
    /// </summary>
    public void Init(bool isContinue, int saveSlotNo)
    {
        warnedKeys.Clear();
        fallbackDefaults = null;
        flagData = new FlagData(saveSlotNo);
        var outcome = LoadOutcome.Missing;
        var loaded = isContinue ? flagData.Load(out outcome) : null;
        if (loaded?.data != null)
        {
            flagData = loaded;
        }
        else
        {
            flagData.data = GetDefaultData();
            if (StoreStart.MaySaveDefaults<FlagData>(outcome, "フラグ", "初期値", "書く", SceneObject))
            {
                if (isContinue) Log.Warning("EG  : FlagData > 続きのフラグが読めないから、初期値から始めるよ", SceneObject);
                flagData.Save();
            }
        }
        flags = flagData.data;
    }

    /// <summary>The boolean value of <paramref name="key"/>; false (with an error line) when there is none.</summary>
    public bool Read(string key)
    {
        if (!TryGetValue(key, out var value)) return false;
        StateTrace.Observer?.FlagRead(key, value);
        if (value is bool b) return b;
        Log.Error("EG  : フラグキー " + key + " はboolじゃないよ", SceneObject);
        return false;
    }

    /// <summary>The value of <paramref name="key"/> as a <typeparamref name="T"/> (used with string); a stored null stays null.</summary>
    public T? Read<T>(string key)
    {
        if (!TryGetValue(key, out var value)) return default;
        StateTrace.Observer?.FlagRead(key, value);
        if (value is null) return default;
        if (value is T t) return t;
        Log.Error("EG  : フラグキー " + key + " は" + typeof(T).Name + "じゃないよ", SceneObject);
        return default;
    }

    /// <summary>Sets <paramref name="key"/> and rewrites the slot's flag file, also when the value did not change.</summary>
    public void Write(string key, bool value) => Store(key, value ? BoxedTrue : BoxedFalse);

    // The two boolean values boxed once, so that a flag write allocates nothing.
    private static readonly object BoxedTrue = true;
    private static readonly object BoxedFalse = false;

    public void Write<T>(string key, T value)
    {
        if (value is not (null or bool or string))
        {
            Log.Error("EG  : フラグキー " + key + " に使えるのはboolとstringだけだよ", SceneObject);
            return;
        }
        Store(key, value);
    }

    /// <summary>True when <paramref name="key"/> is in the default table (keys written later do not count).</summary>
    public bool HasKey(string? key) => key != null && GetDefaultData().ContainsKey(key);

    /// <summary>True when the default value of <paramref name="key"/> is of kind <paramref name="type"/>.</summary>
    public bool MatchParam(string? key, Type type) =>
        key != null && GetDefaultData().TryGetValue(key, out var value) && value?.GetType() == type;

    /// <summary>True when <paramref name="type"/> is a kind a flag can hold (bool or string); the key is not consulted.</summary>
    public bool ValidParam(string? key, Type type) => type == typeof(bool) || type == typeof(string);

    /// <summary>
    /// Authoring-time check of a key and, when <paramref name="type"/> is given, of its kind.
    /// With <paramref name="errorMsg"/> a failure is logged, pointing at <paramref name="refObj"/>.
    /// </summary>
    public bool ValidateKey(string? key, Type? type, bool errorMsg, SceneObject? refObj)
    {
        string? ending = null;
        if (!HasKey(key)) ending = " がないよ";
        else if (type == null) return true;
        else if (!MatchParam(key, type)) ending = " の型が合わないよ";
        else if (!ValidParam(key, type)) ending = " の型に使えるのはboolとstringだけだよ";
        if (ending == null) return true;
        if (errorMsg) Log.Error("フラグキー " + key + ending, refObj);
        return false;
    }

    /// <summary>A fresh default table from the companion <see cref="BaseDefaultFlag"/>.</summary>
    public Dictionary<string, object> GetDefaultData()
    {
        if (DefaultFlag is { } table) return table.GetDictionary();
        Log.Error("EG  : FlagMain > BaseDefaultFlagがないよ", SceneObject);
        return [];
    }

    /// <summary>The default boolean of <paramref name="key"/>, for previews while no game runs.</summary>
    public bool ReadInEditor(string key) => GetDefaultData().TryGetValue(key, out var value) && value is true;

    public T? ReadInEditor<T>(string key) => GetDefaultData().TryGetValue(key, out var value) && value is T t ? t : default;

    private void Store(string key, object? value)
    {
        if (key == null)
        {
            Log.Error("EG  : フラグキーが空っぽだよ", SceneObject);
            return;
        }
        if (flags == null || flagData == null)
        {
            Log.Error("EG  : FlagMain > Initの前に書こうとしたよ " + key, SceneObject);
            return;
        }
        flags[key] = value!;
        flagData.data = flags;
        StateTrace.Observer?.FlagWritten(key, value);
        flagData.Save();
    }

    private bool TryGetValue(string key, out object? value)
    {
        value = null;
        if (key == null)
        {
            Log.Error("EG  : フラグキーが空っぽだよ", SceneObject);
            return false;
        }
        if (flags == null)
        {
            Log.Error("EG  : FlagMain > Initの前に読もうとしたよ " + key, SceneObject);
            return false;
        }
        if (flags.TryGetValue(key, out value)) return true;
        // A save made before a content update lacks the newer keys: answer their default so the game goes on.
        fallbackDefaults ??= GetDefaultData();
        if (fallbackDefaults.TryGetValue(key, out value))
        {
            if (warnedKeys.Add(key)) Log.Warning("EG  : フラグキー " + key + " がセーブにないから初期値を使うよ", SceneObject);
            return true;
        }
        Log.Error("EG  : フラグキー " + key + " がないよ", SceneObject);
        return false;
    }
}
