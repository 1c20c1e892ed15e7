using EG;
using KT;

namespace Trelvin;

/// <summary>
/// A creature with two holes for two moon items. Either moon fits either hole, but moon 2 only once the
/// chain has been removed. A hole that refuses plays the refusal sound and movie: <see cref="chainedMovie"/>
/// for moon 2 still on its chain when there is one, else <see cref="refuseMovie"/>. A hole that holds a moon
/// takes nothing more.
/// </summary>
public sealed class CreatureGimmick : BaseExtraGimmick
{
    public ButtonGimmick? holeL;
    public ButtonGimmick? holeR;
    public ItemID moon1ItemID = ItemID.Create();
    public ItemID moon2ItemID = ItemID.Create();
    public FlagID removeChainFlagID = FlagID.CreateBool();
    public AttachItemGimmick? attachL;
    public AttachItemGimmick? attachR;
    /// <summary>Played when a hole refuses: nothing, or an item that does not fit, is selected.</summary>
    public BaseMovieGimmick? refuseMovie;
    /// <summary>Played instead of <see cref="refuseMovie"/> when moon 2 is selected while still chained; optional.</summary>
    public BaseMovieGimmick? chainedMovie;
    public AudioID refuseAudio = new();
    public bool refusePause = true;
    public bool refuseHideViewUI;

    public override void DoInit()
    {
        holeL?.SetTouchAction(TouchHoleL);
        holeR?.SetTouchAction(TouchHoleR);
    }

    public override void Sync() { }

    private void TouchHoleL() => Touch(attachL);

    private void TouchHoleR() => Touch(attachR);

    private void Touch(AttachItemGimmick? attach)
    {
        // A direct attach skips the place's holding test: the other moon would take the full hole's place and
        // the moon in it would be lost for good. A full hole is left to its moon, which a tap takes back.
        if (attach != null && attach.attachFlag.Read()) return;
        if (CanAttachMoon())
        {
            attach?.Attach();
            return;
        }
        refuseAudio.Play("");
        var movie = chainedMovie != null && Selected() == moon2ItemID.GetID() ? chainedMovie : refuseMovie;
        movie?.StartPlayMovie(refusePause, refuseHideViewUI, null);
    }

    private static string Selected() => MonoEx.GetOnlyOneComponent<ItemMain>()?.GetSelectItemId() ?? "";

    private bool CanAttachMoon()
    {
        var selected = Selected();
        // Nothing selected never fits, even against an empty reference.
        if (selected == "") return false;
        if (selected == moon1ItemID.GetID()) return true;
        if (selected == moon2ItemID.GetID()) return removeChainFlagID.Read();
        return false;
    }
}
