/*
 * Checks the names and reference kinds that gimmick components derive from their own fields at
 * edit time, without starting a game. Make puts one component on a new object of a headless host
 * and fills the field its name comes from. The naming theory then compares the name
 * GimmickNames.AfterRename predicts with the one UpdateOnEditor writes. The other tests change a
 * field, call the edit method again and read the kinds it leaves.
 */
using EG;
using Engine;
using KT;
using static Framework.Tests.Gimmick.Authored;

namespace Framework.Tests.Gimmick;

public sealed class GimmickNamingTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each case works on its own host.
    /// </summary>
    private readonly HeadlessHost host = new();

    /// <summary>
    /// Puts setting into the field the name is derived from. An empty setting still goes through
    /// SetID for the flag and view kinds, but leaves the lists of active and obtain untouched.
    /// extra matters to queue, as the input word, and to active, where anything but "Hide" means
    /// Show.
    /// </summary>
    private BaseGimmick Make(string kind, string name, string setting, string extra)
    {
        var o = host.Create(name);
        switch (kind)
        {
            case "attach": o.AddComponent<AttachItemGimmick>().attachFlag.SetID(setting); break;
            case "remove": o.AddComponent<RemoveGimmick>().attachFlag.SetID(setting); break;
            case "unlocker": o.AddComponent<UnlockerGimmick>().unlockFlag.SetID(setting); break;
            case "pager": o.AddComponent<PagerGimmick>().pagerFlag.SetID(setting); break;
            case "queue":
                var q = o.AddComponent<QueueInputGimmick>();
                q.inputFlag.SetID(setting);
                q.inputWord = extra;
                break;
            case "move": o.AddComponent<ViewMoveGimmick>().view.SetID(setting); break;
            case "active":
                var a = o.AddComponent<FlagActiveGimmick>();
                a.type = extra == "Hide" ? FlagActiveGimmick.ActiveType.Hide : FlagActiveGimmick.ActiveType.Show;
                // The second comparison shows that the name comes from the first one: "OpenLamp"
                // plus "Other" must give FA_S__OpenLamp.
                if (setting != "") a.factorFlags = Flags(Is(setting, true), Is("Other", true));
                break;
            case "obtain":
                var i = o.AddComponent<ItemObtainGimmick>();
                if (setting != "") i.obtainItems = Items(Give(setting), Give("Other"));
                break;
            default: return o.AddComponent<ButtonGimmick>();
        }
        // The lookup by base type finds whichever component the switch has just added, so the
        // cases need not return it themselves.
        return o.GetComponent<BaseGimmick>()!;
    }

    /// <summary>
    /// The setting's leading word is cut off and the kind's prefix put in front: AttachMoon1Key
    /// gives AI__Moon1Key, and AttachGearAttach loses the word at both ends. With an empty setting
    /// the object's own name is kept, and a prefix already there is not doubled: PG__Dial stays
    /// PG__Dial. xIO__Thing also stays, though its prefix is not at the start.
    /// </summary>
    [Theory]
    [InlineData("attach", "Socket", "AttachMoon1Key", "", "AI__Moon1Key")]
    [InlineData("attach", "AI__Old", "AttachGearAttach", "", "AI__Gear")]
    [InlineData("remove", "Gear", "AttachGear", "", "RM__Gear")]
    [InlineData("unlocker", "Drawer", "UnlockDrawerRKnob", "", "UL__DrawerRKnob")]
    [InlineData("pager", "Dial", "PagerClock1", "", "PG__Clock1")]
    [InlineData("pager", "Dial", "", "", "PG__Dial")]
    [InlineData("pager", "PG__Dial", "", "", "PG__Dial")]
    [InlineData("queue", "Key", "InputDrawers", "U", "QI__Drawers_U")]
    [InlineData("queue", "QI__Key", "", "U", "QI__Key")]
    [InlineData("move", "Spot", "Desk", "", "VM__Desk")]
    [InlineData("active", "Lamp", "OpenLamp", "Show", "FA_S__OpenLamp")]
    [InlineData("active", "Lamp", "OpenLamp", "Hide", "FA_H__OpenLamp")]
    [InlineData("active", "Lamp", "", "Hide", "FA_H__Lamp")]
    [InlineData("obtain", "Gear", "Gear", "", "IO__Gear")]
    [InlineData("obtain", "xIO__Thing", "", "", "xIO__Thing")]
    [InlineData("button", "Lid", "", "", "BT__Lid")]
    [InlineData("button", "BT__Lid", "", "", "BT__Lid")]
    public void The_rename_gives_each_kind_its_name_and_a_content_check_computes_the_same(
        string kind, string name, string setting, string extra, string expected)
    {
        var g = Make(kind, name, setting, extra);

        // Must be computed before UpdateOnEditor, while the object still has its old name. The
        // last assertion computes it again from the new name, so renaming twice has to give the
        // same result.
        var computed = GimmickNames.AfterRename(g);
        g.UpdateOnEditor();

        Assert.Equal(expected, computed);
        Assert.Equal(expected, g.SceneObject.Name);
        Assert.Equal(expected, GimmickNames.AfterRename(g));
    }

    [Fact]
    public void Editing_sets_the_reference_kinds_that_follow_other_fields()
    {
        var obtain = Make("obtain", "IO__Gear", "Gear", "") as ItemObtainGimmick;
        obtain!.ApplyEditRules();
        // The flag name is built from the obtained item, "Gear" to "GetGear". Switching
        // useCustomFlag on exchanges the kinds of the two flags, BR and X.
        Assert.Equal(("GetGear", FlagIDType.BR, FlagIDType.X), (obtain.obtainFlag.GetID(), obtain.obtainFlag.type, obtain.customFlag.type));
        obtain.useCustomFlag = true;
        obtain.ApplyEditRules();
        Assert.Equal((FlagIDType.X, FlagIDType.BR), (obtain.obtainFlag.type, obtain.customFlag.type));

        var attach = (AttachItemGimmick)Make("attach", "AI__A", "AttachA", "");
        attach.usableItems = Uses(Use("A"));
        attach.ApplyEditRules();
        Assert.Equal(FlagIDType.X, attach.multipleAttachFlag.type);
        // The kind depends on the number of usable items: one leaves X, two give SR.
        attach.usableItems = Uses(Use("A"), Use("B"));
        attach.ApplyEditRules();
        Assert.Equal(FlagIDType.SR, attach.multipleAttachFlag.type);

        var remove = (RemoveGimmick)Make("remove", "RM__A", "AttachA", "");
        remove.ApplyEditRules();
        Assert.Equal(ItemIDType.X, remove.itemObtainGroup.itemID.type);
        remove.obtainItem = true;
        remove.ApplyEditRules();
        Assert.Equal(ItemIDType.R, remove.itemObtainGroup.itemID.type);

        var post = host.Create("BT__Go").AddComponent<GimmickPost>();
        // A post has its own method for this, and here the kind of viewID follows moveView.
        post.ResetIDType();
        Assert.Equal(ViewIDType.X, post.viewID.type);
        post.moveView = true;
        post.ResetIDType();
        Assert.Equal(ViewIDType.R, post.viewID.type);
    }

    [Fact]
    public void A_swap_gimmick_reacts_to_a_press_and_gives_its_separate_trigger_the_trigger_prefix()
    {
        var member = host.Create("SW__Door");
        var swapper = member.AddComponent<Swapper>();
        var gimmick = member.AddComponent<SwapGimmick>();
        gimmick.InitOnAdd();
        Assert.Equal(BaseTouchAction.Touch, swapper.touchAction);
        Assert.False(gimmick.NotMatchTriggerPrefix());

        swapper.triggerIsSelf = false;
        swapper.trigger = host.Create("Handle");
        // With a separate trigger its name is checked too, and "Handle" lacks the prefix until
        // ApplyEditRules renames it.
        Assert.True(gimmick.NotMatchTriggerPrefix());
        gimmick.ApplyEditRules();

        Assert.Equal("SWG_T__Handle", swapper.trigger.Name);
        Assert.False(gimmick.NotMatchTriggerPrefix());
        Assert.Equal(FlagIDType.BN, gimmick.priorityFlag.type);
        Assert.Equal("Door", PrefixName.GetOriginName(member.Name, gimmick.GetPrefix()));
        // The pattern matches the part after the prefix, not the prefix itself, so Value is the
        // bare "Handle".
        Assert.Equal("Handle", System.Text.RegularExpressions.Regex.Match(swapper.trigger.Name, SwapGimmick.TriggerPrefixRegex).Value);
    }

    [Fact]
    public void The_keypad_symbols_are_the_digits_then_the_letters()
    {
        var words = QueueInputGimmick.InputWords();

        Assert.Equal(36, words.Length);
        // Zero comes after nine, so "0" has index 9 and "A" index 10; 10 digits and 26 letters
        // make the 36.
        Assert.Equal("1234567890", string.Concat(words[..10]));
        Assert.Equal("ABCDEFGHIJKLMNOPQRSTUVWXYZ", string.Concat(words[10..]));
    }
}
