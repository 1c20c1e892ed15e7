using Engine;

namespace Trelvin;

/// <summary>
/// Declares that the picture it sits on, in a wall view, shows a state that another view (a close-up) shows too:
/// <see cref="closeUp"/> is that object's path under the views' root (such as
/// <c>Sofa/V__SofaClose/FA_H__FirstOpenSofaback/RM__Wire</c>). In every state of the room the two are shown
/// together or hidden together; several pictures may name one object (the same part drawn in two places, one at
/// a time), and then one of them shown counts. It does nothing in play; the room's tests read it.
/// </summary>
public sealed class MirrorOf : Component
{
    public string closeUp = "";
}
