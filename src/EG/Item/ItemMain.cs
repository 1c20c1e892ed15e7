using Engine;
using KT;

namespace EG;

/// <summary>
/// The inventory: which items are owned and how many, their order in the bar, and the one selected item.
/// The owned items are saved after every obtain and discard. The amount map keeps the platform map's
/// walking order (a freed entry is reused by the next new item), and the record is written in that order.
/// </summary>
public class ItemMain : Component
{
    public ItemDetail? iDetail;
    public ItemAmountListGroup defaultItems = new("Init Items");

    /// <summary>The amount map (the game state's).</summary>
    public Dictionary<ItemUnit, int> iList
    {
        get => State.Amounts;
        set => State.Amounts = value;
    }

    /// <summary>The owned items in bar order (the game state's).</summary>
    public List<ItemUnit> ownItems
    {
        get => State.Owned;
        set => State.Owned = value;
    }

    /// <summary>The selected item's ID, "" when none (the game state's). Reading it here tells no observer.</summary>
    public string selectID
    {
        get => State.Selected;
        set => State.Selected = value;
    }

    [NonAuthored] public ItemData itemData = new();
    public AudioClip? obtainSE;
    public AudioClip? selectSE;

    /// <summary>What play asked of the selection (not part of the scene's state: tools clear it when they please).</summary>
    public SelectionAsks SelectionAsked { get; } = new();

    private GameState? state;

    /// <summary>The value this store reads and writes: its game main's.</summary>
    public GameState State => state ??= GameState.Of(this);

    private UnitGetter? unitGetter => GetComponent<UnitGetter>();
    private BaseItemListUI? listUI => GetComponent<BaseItemListUI>();

    /// <summary>Builds the inventory from the defaults (and saves) or loads it from the slot.</summary>
    public void Init(bool isContinue, int saveSlotNo)
    {
        itemData = new ItemData(saveSlotNo);
        var fromSlot = false;
        if (isContinue) (itemData, fromSlot) = LoadOrDefault(saveSlotNo);
        else StartWithDefaults();

        foreach (var unit in GetUnits())
        {
            unit.Init();
            unit.SetTriggerAction(() => Select(unit.GetUnitID()));
            Sync.EGSync(unit.SceneObject);
        }

        iList = [];
        ownItems = [];
        var unknown = new List<string>();
        foreach (var (id, amount) in itemData.Read() ?? [])
        {
            // An ID from other content names no unit (the lookup logs it): it is left out, and the next save drops it.
            var unit = GetUnit(id);
            if (unit == null)
            {
                unknown.Add(id);
                continue;
            }
            iList.Add(unit, amount);
            ownItems.Add(unit);
        }
        if (unknown.Count > 0) KeepUnknown(unknown, fromSlot);

        listUI?.ShowInitItem(GetUnits(), iList);
        iDetail?.Init();
    }

    // A slot without a readable record (no file, a damaged one) starts from the default items;
    // true when the record came from the slot.
    private (ItemData, bool) LoadOrDefault(int saveSlotNo)
    {
        var loaded = itemData.Load(out var outcome);
        if (loaded?.Read() != null) return (loaded, true);
        itemData = new ItemData(saveSlotNo);
        if (!StoreStart.MaySaveDefaults<ItemData>(outcome, "アイテム", "最初のアイテム", "変わる", SceneObject))
        {
            itemData.Write(defaultItems.GetDictionary());
            return (itemData, false);
        }
        Log.Warning("EG  : ItemData > 続きのアイテムが読めないから、最初のアイテムから始めるよ", SceneObject);
        StartWithDefaults();
        return (itemData, false);
    }

    private void KeepUnknown(List<string> unknown, bool fromSlot)
    {
        var names = string.Join(", ", unknown);
        if (fromSlot) JsonSaveModel.KeepCopy<ItemData>(itemData.saveSlotNo, "", "items " + names + " are not in this room");
        Log.Warning("EG  : ItemData > アイテム " + names + " がないから、持ち物から外すよ", SceneObject);
    }

    private void StartWithDefaults()
    {
        itemData.Write(defaultItems.GetDictionary());
        itemData.Save();
    }

    /// <summary>Adds <paramref name="amount"/> of an item; <paramref name="isAgain"/> marks an item had before.</summary>
    public void Obtain(string ID, int amount, bool isAgain, bool playSound)
    {
        var unit = GetUnit(ID);
        if (unit == null) return;
        var owned = iList.TryGetValue(unit, out var had);
        StateTrace.Observer?.ItemRead(ID, had);
        if (owned) iList[unit] = had + amount;
        else
        {
            iList.Add(unit, amount);
            ownItems.Add(unit);
            Sync.EGSync(unit.SceneObject);
        }
        StateTrace.Observer?.ItemWritten(ID, had + amount);
        SaveList();
        if (!isAgain && playSound) PlaySound(obtainSE);

        if (owned) listUI?.IncreaseUnit(unit, amount, isAgain);
        else
        {
            listUI?.ShowUnit(unit, isAgain);
            listUI?.IncreaseUnit(unit, amount - 1, true);
        }
    }

    public void ObtainAgain(string ID, int amount) => Obtain(ID, amount, true, true);

    public void ObtainSilent(string ID, int amount) => Obtain(ID, amount, false, false);

    /// <summary>Takes <paramref name="amount"/> of an owned item away; asking for more than owned takes all.</summary>
    public void Discard(string ID, int amount)
    {
        var unit = GetUnit(ID);
        if (unit == null) return;
        if (!iList.TryGetValue(unit, out var old))
        {
            StateTrace.Observer?.ItemRead(ID, 0);
            return;
        }
        StateTrace.Observer?.ItemRead(ID, old);
        var usedUp = amount >= old;
        if (usedUp)
        {
            Deselect();
            iList.Remove(unit);
            ownItems.Remove(unit);
        }
        else iList[unit] = old - amount;
        StateTrace.Observer?.ItemWritten(ID, usedUp ? 0 : old - amount);
        SaveList();

        if (usedUp) listUI?.HideUnit(unit);
        else listUI?.DecreaseUnit(unit, amount);
    }

    /// <summary>The tap on an item in the bar: select it, or act on the already selected one.</summary>
    public void Select(string ID)
    {
        StateTrace.Observer?.SelectionCompared(ID, selectID);
        if (ID == selectID)
        {
            if (iDetail != null)
            {
                ToggleDetail(ID, true);
                return;
            }
            Deselect();
            PlaySound(selectSE);
            return;
        }
        var old = selectID;
        selectID = ID;
        StateTrace.Observer?.SelectionWritten(ID);
        if (old != "") GetUnit(old)?.Deselect();
        GetUnit(ID)?.Select();
        PlaySound(selectSE);
    }

    private void ToggleDetail(string ID, bool playSound)
    {
        if (iDetail == null) return;
        if (iDetail.IsOn() && iDetail.GetNowID() == ID) iDetail.CloseDetail();
        else iDetail.OpenDetail(ID, playSound);
    }

    /// <summary>Clears the selection, whichever item it was; no sound.</summary>
    public void Deselect()
    {
        // Nothing selected afterwards, whatever was before: a write, not a read.
        StateTrace.Observer?.SelectionWritten("");
        if (selectID == "") return;
        var old = selectID;
        selectID = "";
        GetUnit(old)?.Deselect();
    }

    public void OpenDetail(string ID, bool playSound) => iDetail?.OpenDetail(ID, playSound);

    public void CloseDetail() => iDetail?.CloseDetail();

    public string GetSelectItemId()
    {
        SelectionAsked.Read();
        StateTrace.Observer?.SelectionRead(selectID);
        return selectID;
    }

    public bool SelectIsMatch(string ID)
    {
        SelectionAsked.Compare(ID);
        StateTrace.Observer?.SelectionCompared(ID, selectID);
        return ID == selectID;
    }

    private void SaveList()
    {
        // In the order obtained: a dictionary that has had removals hands out its entries in another order.
        var data = new Dictionary<string, int>();
        foreach (var unit in ownItems) data[unit.GetUnitID()] = iList[unit];
        itemData.Write(data);
        itemData.Save();
    }

    /// <summary>Shows the owned items afresh, as a game continued with them would (a restored state).</summary>
    public void ShowRestored() => listUI?.ShowInitItem(GetUnits(), iList);

    public void SyncAll()
    {
        foreach (var unit in ownItems.ToArray()) Sync.EGSync(unit.SceneObject);
    }

    /// <summary>The number of different owned items, not the sum of their amounts.</summary>
    public int GetOwnItemAmount() => ownItems.Count;

    public List<ItemUnit> GetOwnItems() => ownItems;

    public int GetItemAmount(string ID)
    {
        var unit = GetUnit(ID);
        if (unit == null) return 0;
        var amount = iList.GetValueOrDefault(unit);
        StateTrace.Observer?.ItemRead(ID, amount);
        return amount;
    }

    private static void PlaySound(AudioClip? clip) => MonoEx.GetOnlyOneComponent<Audio>()?.Play(clip);

    public ItemUnit? GetUnit(string ID) => unitGetter?.GetUnit<ItemUnit>(ID);

    public bool HasUnit(string ID) => unitGetter?.HasUnit<ItemUnit>(ID) ?? false;

    public ItemUnit[] GetUnits() => unitGetter?.GetUnits<ItemUnit>() ?? [];

    public List<string> GetUnitIDs() => unitGetter?.GetUnitIDs<ItemUnit>() ?? [];

    public SceneObject? GetUnitRoot() => unitGetter?.GetUnitRoot();
}
