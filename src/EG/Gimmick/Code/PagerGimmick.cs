using System.Globalization;
using Engine;
using KT;

namespace EG;

/// <summary>
/// Connects a numeric dial (the <see cref="Pager"/> on the same object) to a text flag holding its number,
/// so the dial shows the same number after a reload or a return to the view.
/// </summary>
public class PagerGimmick : BaseGimmick, ITransientState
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
        StateTrace.Observer?.TransientWritten(NumKey, pager?.currentNum ?? 0);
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
            if (resetOnSync)
            {
                p.Reset();
                StateTrace.Observer?.TransientWritten(NumKey, p.currentNum);
            }
            return;
        }
        var text = pagerFlag.ReadString();
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
        {
            p.Reset(n);
            StateTrace.Observer?.TransientWritten(NumKey, n);
        }
        else Log.Warning("EG  : PagerGimmick > " + SceneObject.Name + " のフラグ " + pagerFlag.GetID() + " が数字じゃないよ: \"" + text + "\"", SceneObject);
    }

    /// <summary>The sync broadcast on each direct child, in child order.</summary>
    public void SyncChilds()
    {
        foreach (var child in SceneObject.Children.ToArray()) EG.Sync.EGSync(child);
    }

    public int GetCurrentNum()
    {
        var n = pager?.currentNum ?? 0;
        StateTrace.Observer?.TransientRead(NumKey, n);
        return n;
    }

    /// <summary>Asked by the pager before every step (which goes on from the shown number); a blocking lock also plays its abort.</summary>
    public bool IsEnabled()
    {
        if (GetLock() is { } l && l.Match()) return false;
        StateTrace.Observer?.TransientRead(NumKey, pager?.currentNum ?? 0);
        return true;
    }

    private string? numKey;

    private string NumKey => numKey ??= TransientKey.Of(SceneObject, nameof(Pager.currentNum));

    public void CaptureTransients(Dictionary<string, object?> into)
    {
        if (pager is { } p) into[NumKey] = p.currentNum;
    }

    /// <summary>Shows the number again without sound or hooks, as a sync does.</summary>
    public void RestoreTransients(IReadOnlyDictionary<string, object?> from)
    {
        if (pager is { } p && from.TryGetValue(NumKey, out var n) && n is int num && num != p.currentNum) p.Reset(num);
    }

    public bool FlagIsEmpty() => pagerFlag.GetID() == "";

    public override string? OwnCustomName() => GimmickNames.Pager(pagerFlag.GetID());
}
