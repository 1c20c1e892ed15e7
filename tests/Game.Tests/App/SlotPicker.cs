/*
 * Builds the save-slot part of the title screen in code, wires it up as an authored scene would
 * be, and lets tests work it by object path. The constructor creates the objects, hides the
 * viewers, and only then initialises the picker and the entry, which need their references filled
 * in. Tests tap paths and read Row, Opened and Entries for the outcome. Save files go to the
 * host's data directory, which Dispose deletes.
 */
using Engine;
using KT;

namespace Trelvin.Tests.App;

/// <summary>
/// The title's entry in code: two slot rows with their four buttons, the picker window, the overwrite and
/// delete confirmations with yes/no buttons, the delete-complete window and the entry buttons, on a fresh
/// data directory.
/// </summary>
public sealed class SlotPicker : IDisposable
{
    public SlotPicker(bool authoredDelete = true)
    {
        Host = Worlds.Fresh();
        Directory.CreateDirectory(Host.Services.DataDirectory!);
        // Root must exist before the rows are built, because Row looks it up by name. The rows
        // hang directly under it and not under SlotWindow, so their buttons show whether or not
        // the window is open.
        var root = Host.Create("Root");
        Window = Host.Create("SlotWindow", root).AddComponent<Viewer>();
        Picker = Host.Create("Picker", root).AddComponent<JsonSave>();
        Picker.slots = [Row(1, authoredDelete), Row(2, authoredDelete)];
        Picker.overwriteConfirmModal = Dialog("OverwriteConfirm", root);
        Picker.deleteConfirmModal = Dialog("DeleteConfirm", root);
        Picker.deleteCompleteModal = Host.Create("DeleteComplete", root).AddComponent<Viewer>();
        Entry = Host.Create("Entry", root).AddComponent<GameEntry>();
        Entry.jsonSave = Picker;
        Entry.jsonSaveViewer = Window;
        Entry.newGameBtn = new TouchActionGroup(BaseTouchAction.Click, Button("NewGame", root));
        Entry.loadGameBtn = new TouchActionGroup(BaseTouchAction.Click, Button("Continue", root));
        // The viewers are initialised while their objects are active and then switched off, so
        // each starts closed and opens only through the picker or the entry.
        foreach (var v in root.GetComponentsInChildren<Viewer>()) { v.Init(); v.SceneObject.SetActive(false); }
        Picker.Init();
        Entry.Init();
        // Both values are static in GameEntry, so they are copied at the moment of entry; a later
        // entry in the same test would overwrite them.
        Entry.SetEntryCompleteAction(() => Entries.Add((GameEntry.GetIsContinue(), GameEntry.GetSaveSlotNo())));
    }

    public HeadlessHost Host { get; }
    public Viewer Window { get; }
    public JsonSave Picker { get; }
    public GameEntry Entry { get; }
    public List<(bool IsContinue, int Slot)> Entries { get; } = [];
    public List<string> Opened { get; } = [];

    public SceneObject Find(string path) => Host.Find(path);

    public void Tap(string path)
    {
        Host.Tap(Find(path));
        Host.Step();
    }

    /// <summary>Which of the row's buttons show: create, load, overwrite, delete.</summary>
    public (bool Create, bool Load, bool Overwrite, bool Delete) Row(int slot)
    {
        // Uses the state in the hierarchy, so a button also counts as hidden when a parent is
        // switched off.
        bool Shown(string button) => Find($"Root/Slot{slot}/{button}").ActiveInHierarchy;
        return (Shown("Create"), Shown("Load"), Shown("Overwrite"), Shown("Delete"));
    }

    private SaveSlotUI Row(int slot, bool authoredDelete)
    {
        var row = Host.Create("Slot" + slot, Host.Find("Root"));
        var ui = row.AddComponent<SaveSlotUI>();
        ui.slotNo = slot;
        ui.createBtn = Button("Create", row);
        ui.loadBtn = Button("Load", row);
        ui.overwriteBtn = Button("Overwrite", row);
        ui.deleteBtn = Button("Delete", row);
        // Set before Picker.Init runs, so passing false gives the picker a row whose delete button
        // starts switched off.
        ui.deleteBtn.SceneObject.SetActive(authoredDelete);
        ui.infoTxt = Host.Create("Info", row).AddComponent<TextLabel>();
        return ui;
    }

    private Modal Dialog(string name, SceneObject root)
    {
        var obj = Host.Create(name, root);
        var modal = obj.AddComponent<Modal>();
        // The choice component is fetched without being added here, as it arrives together with
        // Modal. The order matters: Yes is index 0 and No is index 1.
        obj.GetComponent<TouchChoiceUI>()!.choices =
            [new TouchActionGroup(BaseTouchAction.Click, Button("Yes", obj)), new TouchActionGroup(BaseTouchAction.Click, Button("No", obj))];
        modal.SetPostOpenAction(() => Opened.Add(name));
        return modal;
    }

    private PointerButton Button(string name, SceneObject parent)
    {
        var o = Host.Create(name, parent);
        o.Transform.Size = new Vector2(80, 80);
        // Every button gets its own place, so a tap meets only it.
        var n = Host.World.FindAll<PointerButton>().Count;
        // A grid ten wide with a pitch of 100 keeps the 80-wide buttons 20 apart. By default
        // Continue is the 14th button, so n is 13 and it lands at x = 3 * 100 - 450 = -150, y = 1
        // * 100 - 300 = -200. The count must be taken before this button's own component is added.
        o.Transform.LocalPosition = new Vector3(n % 10 * 100 - 450, n / 10 * 100 - 300, 0);
        o.AddComponent<Image>();
        return o.AddComponent<PointerButton>();
    }

    public void Dispose()
    {
        try { Directory.Delete(Host.Services.DataDirectory!, recursive: true); }
        catch (IOException) { }
    }
}
