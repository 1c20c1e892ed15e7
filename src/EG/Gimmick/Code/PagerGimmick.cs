using System.Globalization;
using Engine;
using KT;

namespace EG;

/// <summary>
/// Connects a numeric dial (the <see cref="Pager"/> on the same object) to a text flag holding its number,
/// so the dial shows the same number after a reload or a return to the view.
/// </summary>
public class PagerGimmick : BaseGimmick
{
    public FlagID pagerFlag = FlagID.CreateStringNullable("Pager");
    public bool resetOnSync;

    private Pager? pager => GetComponent<Pager>();

    public override PrefixType GetPrefixType() => PrefixType.PG__;

    public override void DoInit()
    {
        var p = pager;
        if (p == null)
        {
            Log.Error("EG  : PagerGimmick > " + SceneObject.Name + " にPagerがないよ", SceneObject);
            return;
        }
        p.SetPostNextAction(UpdateFlag);
        p.SetPostBackAction(UpdateFlag);
        p.SetEnabledFunc(IsEnabled);
    }

    private void UpdateFlag()
    {
        if (!FlagIsEmpty()) pagerFlag.Write(GetCurrentNum().ToString(CultureInfo.InvariantCulture));
        SyncChilds();
        RunPost();
    }

    /// <summary>
    /// Puts the dial to the stored number. Only decimal numbers are ever stored, so any other text is a
    /// damaged or hand-edited flag: it is logged and the dial keeps the number it shows.
    /// </summary>
    public override void Sync()
    {
        var p = pager;
        if (p == null) return;
        if (FlagIsEmpty())
        {
            if (resetOnSync) p.Reset();
            return;
        }
        var text = pagerFlag.ReadString();
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)) p.Reset(n);
        else Log.Warning("EG  : PagerGimmick > " + SceneObject.Name + " のフラグ " + pagerFlag.GetID() + " が数字じゃないよ: \"" + text + "\"", SceneObject);
    }

    /// <summary>The sync broadcast on each direct child, in child order.</summary>
    public void SyncChilds()
    {
        foreach (var child in SceneObject.Children.ToArray()) EG.Sync.EGSync(child);
    }

    public int GetCurrentNum() => pager?.currentNum ?? 0;

    /// <summary>Asked by the pager before every step; a blocking lock also plays its abort.</summary>
    public bool IsEnabled() => GetLock() is not { } l || !l.Match();

    public bool FlagIsEmpty() => pagerFlag.GetID() == "";

    public override string? OwnCustomName() => GimmickNames.Pager(pagerFlag.GetID());
}
