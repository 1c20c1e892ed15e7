using Engine;
using KT;

namespace EG;

/// <summary>
/// The gimmick side of one member of a swapper pair (a door closed and open): the lock decides whether a
/// swap may happen, the post runs after each swap, and a priority flag or earlier views decide which member
/// a sync shows.
/// </summary>
public class SwapGimmick : BaseGimmick
{
    public const string TriggerPrefix = "SWG_T__";
    public const string TriggerPrefixRegex = "(?<=" + TriggerPrefix + ")(.*)";

    public List<ViewID> priorityPreViews = [];
    public FlagID priorityFlag = FlagID.CreateBoolNullable();
    public bool autoUpdatePriorityFlag;
    [NonAuthored] public bool onSwap;

    private Swapper? swapper => GetComponent<Swapper>();

    public override PrefixType GetPrefixType() => PrefixType.SW__;

    public override void DoInit()
    {
        var s = swapper;
        if (s == null)
        {
            Log.Error("EG  : SwapGimmick > " + SceneObject.Name + " にSwapperがないよ", SceneObject);
            return;
        }
        s.SetPreSwapOnAction(PreSwapOn);
        s.SetPostSwapOnAction(PostSwapOn);
        s.SetPostSwapOffAction(PostSwapOff);
        s.SetEnabledFunc(IsEnabled);
    }

    // Everything under the incoming member re-reads the flags before it shows; its own Sync stays out.
    private void PreSwapOn()
    {
        onSwap = true;
        EG.Sync.EGSync(SceneObject);
    }

    private void PostSwapOn()
    {
        if (autoUpdatePriorityFlag) priorityFlag.Write(true);
        var pare = PareGimmick();
        if (pare is { autoUpdatePriorityFlag: true }) pare.priorityFlag.Write(false);
        onSwap = false;
        RunPost();
    }

    private void PostSwapOff()
    {
        if (autoUpdatePriorityFlag) priorityFlag.Write(false);
        var pare = PareGimmick();
        if (pare is { autoUpdatePriorityFlag: true })
        {
            pare.priorityFlag.Write(true);
            Log.Info("Priority", SceneObject);
        }
        RunPost();
    }

    /// <summary>
    /// Shows the member the priority settings ask for; without them, the off member. A pair mid-swap is left
    /// alone. Both members set the whole pair, so in one broadcast the last one reached decides.
    /// </summary>
    public override void Sync()
    {
        var pare = PareGimmick();
        // A post of the swap itself may sync the view before the incoming member has written its flag.
        if (onSwap || pare is { onSwap: true }) return;
        var s = swapper;
        if (s == null) return;
        if (!HasPrioritySettings())
        {
            s.ResetDefault();
            return;
        }
        var byFlag = PriorityFlagHasID() && priorityFlag.Read();
        var previous = vMain?.GetViewIDs().Item2 ?? "";
        var byView = priorityPreViews.Any(v => v != null && v.GetID() == previous);
        SwitchDefault(byFlag || byView);
    }

    public void Swap() => swapper?.Swap();

    /// <summary>Asked by the swapper before every swap; a blocking lock also plays its abort.</summary>
    public bool IsEnabled() => GetLock() is not { } l || !l.Match();

    public void ResetDefault() => swapper?.ResetDefault();

    public void DefaultShow() => swapper?.DefaultShow();

    public void DefaultHide() => swapper?.DefaultHide();

    private void SwitchDefault(bool selfIsDefault) => swapper?.ResetDefault(selfIsDefault);

    public bool HasPrioritySettings() => PriorityFlagHasID() || priorityPreViews.Count > 0;

    public bool PriorityFlagHasID() => priorityFlag.GetID() != "";

    public bool DefaultShowIsOn() => swapper?.defaultShow ?? false;

    private SwapGimmick? PareGimmick() => swapper?.pare?.GetComponent<SwapGimmick>();

    /// <summary>Authoring step when the component is first added: the swapper reacts to a press.</summary>
    public void InitOnAdd()
    {
        var s = swapper;
        if (s != null) s.touchAction = BaseTouchAction.Touch;
    }

    /// <summary>The priority flag may stay empty, and a separate trigger object carries the trigger prefix.</summary>
    public override void ApplyEditRules()
    {
        priorityFlag.SetIDType(FlagIDType.BN);
        if (NotMatchTriggerPrefix()) swapper!.trigger!.Name = TriggerPrefix + swapper.trigger.Name;
    }

    public bool NotMatchTriggerPrefix()
    {
        var s = swapper;
        if (s == null || s.triggerIsSelf || s.trigger == null) return false;
        return !s.trigger.Name.Contains(TriggerPrefix, StringComparison.Ordinal);
    }
}
