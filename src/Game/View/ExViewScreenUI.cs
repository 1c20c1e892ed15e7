using DT;
using EG;
using Engine;
using Engine.Tweening;

namespace Trelvin;

/// <summary>
/// The game's view presentation: left and right moves slide the views sideways while the player character
/// walks along (a short cross-fade instead when the player asked for reduced motion); named and back moves
/// swap at once. The character shows only in views without a back
/// neighbour (the room views) and is dimmed at scene start while the room lamp is off.
/// </summary>
public sealed class ExViewScreenUI : BaseViewScreenUI
{
    public float viewWidth = 1024;
    public float LRDuration = 0.5f;
    public float reducedMotionFade = 0.25f;
    public SceneObject? player;
    public PlayerAnimation? playerAnimation;
    public MotionSequenceEdit playerLeftMove = new("Player Move Left");
    public MotionSequenceEdit playerRightMove = new("Player Move Right");
    public FlagID roomLampOffFlag = FlagID.CreateBoolNullable();

    private readonly MotionPlayer slide = new();
    private readonly MotionPlayer walk = new();

    /// <summary>The running view slide.</summary>
    public Sequence? seq => slide.seq;

    /// <summary>The running walk motion.</summary>
    public Sequence? playerSeq => walk.seq;

    public override void ShowInitView(ViewUnit[] allUnit, ViewUnit iniUnit)
    {
        foreach (var u in allUnit) u.SceneObject.SetActive(false);
        iniUnit.SceneObject.SetActive(true);
        player?.SetActive(!iniUnit.HasViewIDB());
        // An unset flag reference means the game has no lamp to switch.
        var lampOff = roomLampOffFlag != null && roomLampOffFlag.GetID() != "" && roomLampOffFlag.Read();
        if (lampOff) playerAnimation?.PlayerDark();
        else playerAnimation?.PlayerLight();
    }

    public override void MoveView(ViewUnit nowUnit, ViewUnit? preUnit, ViewMoveType moveType)
    {
        var preGroup = preUnit?.SceneObject.GetOrAddComponent<UIGroup>();
        // A slide still running is finished first: the old view hidden and its taps back on.
        slide.Stop();
        switch (moveType)
        {
            case ViewMoveType.L:
            case ViewMoveType.R:
                if (preUnit == null || preGroup == null)
                {
                    nowUnit.SceneObject.SetActive(true);
                    return;
                }
                preGroup.BlocksPointer = false;
                Walk(moveType == ViewMoveType.L ? playerLeftMove : playerRightMove);
                if (World.Services.ReducedMotion) CrossFade(nowUnit, preUnit, preGroup);
                else Slide(nowUnit, preUnit, preGroup, moveType == ViewMoveType.L ? viewWidth : -viewWidth);
                return;
            case ViewMoveType.B:
                Swap(nowUnit, preUnit);
                if (nowUnit.HasViewIDL() || nowUnit.HasViewIDR()) player?.SetActive(true);
                return;
            default:
                Swap(nowUnit, preUnit);
                player?.SetActive(false);
                return;
        }
    }

    private static void Swap(ViewUnit nowUnit, ViewUnit? preUnit)
    {
        preUnit?.SceneObject.SetActive(false);
        nowUnit.SceneObject.SetActive(true);
    }

    private void Walk(MotionSequenceEdit motion) => walk.Play(() => motion.GetSequence(SceneObject), null);

    // Whichever view draws on top fades: the new one in over the old, or the old one out from over the new.
    private void CrossFade(ViewUnit nowUnit, ViewUnit preUnit, UIGroup preGroup)
    {
        var nowGroup = nowUnit.SceneObject.GetOrAddComponent<UIGroup>();
        var nowOnTop = DrawsOver(nowUnit.SceneObject, preUnit.SceneObject);
        slide.Play(() =>
        {
            var s = Tweens.Sequence();
            s.Insert(0f, nowOnTop ? Tweens.Fade(nowGroup, 0f, reducedMotionFade).From() : Tweens.Fade(preGroup, 0f, reducedMotionFade));
            nowUnit.SceneObject.SetActive(true);
            return s;
        }, () =>
        {
            preUnit.SceneObject.SetActive(false);
            preGroup.Alpha = 1f;
            nowGroup.Alpha = 1f;
            preGroup.BlocksPointer = true;
        });
    }

    // Views sit under their walls, so the two are compared where their branches part.
    private static bool DrawsOver(SceneObject a, SceneObject b)
    {
        var above = new List<SceneObject>();
        for (var o = b; o != null; o = o.Parent) above.Add(o);
        for (var o = a; o != null; o = o.Parent)
        {
            if (o.Parent is not { } parent) break;
            var at = above.IndexOf(parent);
            if (at == 0) return true;
            if (at > 0) return o.SiblingIndex > above[at - 1].SiblingIndex;
        }
        return false;
    }

    // The old view is pushed out by w while the new one comes in from −w; both land with an exponential ease-out.
    private void Slide(ViewUnit nowUnit, ViewUnit preUnit, UIGroup preGroup, float w)
    {
        var pre = preUnit.Transform;
        var now = nowUnit.Transform;
        slide.Play(() =>
        {
            var s = Tweens.Sequence();
            s.Insert(0f, Tweens.LocalMove(pre, new Vector3(w, 0, 0), LRDuration).SetEase(Ease.OutExpo));
            s.Insert(LRDuration, Tweens.LocalMove(pre, Vector3.Zero, 0f));
            s.Insert(0f, Tweens.LocalMove(now, new Vector3(-w, 0, 0), LRDuration).From().SetEase(Ease.OutExpo));
            nowUnit.SceneObject.SetActive(true);
            return s;
        }, () =>
        {
            preUnit.SceneObject.SetActive(false);
            preGroup.BlocksPointer = true;
        });
    }
}
