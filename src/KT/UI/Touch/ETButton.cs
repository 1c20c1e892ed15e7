/*
 * Turns callbacks into entries on the object's EventTrigger through SetAction, which removes a
 * callback's earlier entry and appends a new one. Touch and click bindings first wire the press
 * animation and sound found on the same object; hover bindings do not. That wiring repeats with
 * each such binding, and the replace step keeps its entries from piling up.
 */
using Engine;

namespace KT;

/// <summary>
/// A touch whose bindings are entries of the object's event trigger. One callback is bound under one event
/// kind at a time: binding it again, under any kind, replaces its earlier entry. Authored entries stay untouched.
/// </summary>
[RequireComponent(typeof(EventTrigger))]
public sealed class ETButton : BaseTouch
{
    public override void SetTouchAction(Action f)
    {
        // Wired before f, so the companion entries precede f's in the trigger list.
        WireCompanions();
        SetAction(f, EventTriggerType.PointerDown);
    }

    public override void SetClickAction(Action f)
    {
        WireCompanions();
        SetAction(f, EventTriggerType.PointerClick);
    }

    public override void SetRolloverAction(Action f) => SetAction(f, EventTriggerType.PointerEnter);

    public override void SetRolloutAction(Action f) => SetAction(f, EventTriggerType.PointerExit);

    public void SetAction(Action f, EventTriggerType type)
    {
        var trigger = Trigger();
        RemoveAction(trigger, f);
        var entry = new ETButtonEntry(f) { eventID = type };
        entry.callback.AddListener(f);
        trigger.triggers.Add(entry);
    }

    public void SetMovieAction()
    {
        var movie = GetComponent<BaseTouchMovie>();
        if (movie == null) return;
        // Four distinct methods, so replacing by callback lets these entries stand side by side.
        SetAction(movie.PlayPushMovie, EventTriggerType.PointerDown);
        SetAction(movie.PlayReleaseMovie, EventTriggerType.PointerClick);
        SetAction(movie.PlayRollOverMovie, EventTriggerType.PointerEnter);
        SetAction(movie.PlayRollOutMovie, EventTriggerType.PointerExit);
    }

    public void SetAudioAction()
    {
        var audio = GetComponent<BaseTouchAudio>();
        if (audio == null) return;
        SetAction(audio.PlayPushAudio, EventTriggerType.PointerDown);
        SetAction(audio.PlayReleaseAudio, EventTriggerType.PointerClick);
    }

    private void WireCompanions()
    {
        if (GetComponent<BaseTouchMovie>() != null) SetMovieAction();
        if (GetComponent<BaseTouchAudio>() != null) SetAudioAction();
    }

    private EventTrigger Trigger() => SceneObject.GetOrAddComponent<EventTrigger>();

    private static void RemoveAction(EventTrigger trigger, Action f)
    {
        var list = trigger.triggers;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            // Delegates are equal when target and method match: a method group is found again, but
            // a lambda over a new closure is not and gains a second entry. The type test passes
            // over authored entries.
            if (list[i] is ETButtonEntry own && own.f.Equals(f))
            {
                list.RemoveAt(i);
                return;
            }
        }
    }
}
