using Engine;

namespace Trelvin;

/// <summary>
/// Declares that the picture it sits on shows a state that another view (a close-up, usually) shows too: each of
/// <see cref="targets"/> is such an object's path under the views' root (such as
/// <c>Sofa/V__SofaClose/FA_H__FirstOpenSofaback/RM__Wire</c>). In every state of the room a target and the
/// pictures that name it are shown together or hidden together: when several pictures name one target (the same
/// part drawn in two places, or in two states that both show it), one of them shown counts. It does nothing in
/// play; the room's tests read it.
/// </summary>
public sealed class MirrorOf : Component
{
    public List<string> targets = [];
}
