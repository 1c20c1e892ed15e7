/*
 * Compares the world's FindAll and FindFirst with a plain walk over the roots of the loaded
 * scenes. Changes lists named sequences of edits, and the theory applies one sequence to a fresh
 * Room, comparing before the first step and again after each one. Checking between steps shows
 * which edit made the two disagree. A separate test asks for types for the first time after the
 * tree has already changed.
 */
using Engine;

namespace Engine.Tests.Core;

/// <summary>The world's scene-wide lookups must give what a walk from the loaded scenes' roots gives, after every change.</summary>
public class ComponentIndexTests
{
    /// <summary>
    /// Small starting scene that the steps edit freely; a new one is built for each case, so no
    /// edit leaks into another.
    /// </summary>
    public sealed class Room
    {
        public readonly HeadlessHost Host = new();
        public readonly SceneObject A;
        public readonly SceneObject A1;
        public readonly SceneObject B;
        public readonly SceneObject B1;

        public Room()
        {
            // a(M) -> a1(M, O); b(O) -> b1(M)
            A = Host.Create("a");
            A.AddComponent<MarkedProbe>();
            A1 = Host.Create("a1", A);
            A1.AddComponent<MarkedProbe>();
            A1.AddComponent<OtherProbe>();
            B = Host.Create("b");
            B.AddComponent<OtherProbe>();
            B1 = Host.Create("b1", B);
            B1.AddComponent<MarkedProbe>();
        }
    }

    /// <summary>
    /// Steps receive the room as an argument because the data is made before any room exists. Their
    /// order matters, as later steps build on the state left by earlier ones.
    /// </summary>
    public static TheoryData<string, Action<Room>[]> Changes() => new()
    {
        { "waking: added to a running scene", [r => r.Host.Create("c", r.B).AddComponent<MarkedProbe>(), r => r.A.AddComponent<OtherProbe>()] },
        { "waking: an inactive object activated", [r => r.A.SetActive(false), r => r.Host.Create("c", r.A).AddComponent<OtherProbe>(), r => r.A.SetActive(true)] },
        { "disabling an object and its subtree", [r => r.A.SetActive(false), r => r.B1.SetActive(false)] },
        { "a disabled component still counts", [r => r.A1.GetComponent<MarkedProbe>()!.Enabled = false] },
        { "re-enabling", [r => r.A.SetActive(false), r => r.A.SetActive(true), r => r.B1.SetActive(false), r => r.B1.SetActive(true)] },
        { "reparenting under an inactive parent and back", [r => r.B.SetActive(false), r => r.A1.SetParent(r.B), r => r.B.SetActive(true), r => r.A1.SetParent(r.A)] },
        { "reparenting changes the order", [r => r.B1.SetParent(r.A), r => r.B1.SetSiblingIndex(0), r => r.A1.SetParent(null), r => r.B.SetAsFirstSibling()] },
        { "destroying: at once and after the frame", [r => r.A1.Destroy(), r => r.Host.Step(), r => r.B.Destroy(), r => r.Host.Step()] },
        { "removing a component", [r => r.A1.RemoveComponent(r.A1.GetComponent<MarkedProbe>()!), r => r.A1.AddComponent<MarkedProbe>()] },
        { "unloading the scene", [r => r.Host.NewScene("Next"), r => r.Host.Create("n").AddComponent<MarkedProbe>()] },
        {
            "a second scene built, then loaded beside the first",
            [
                r =>
                {
                    var scene = new Scene("Side", r.Host.World);
                    new SceneObject("s", scene).AddComponent<MarkedProbe>();
                    new SceneObject("t", scene).AddComponent<OtherProbe>();
                    // With run: false the scene is added without being run, so the lookups are
                    // compared in that state too; the next step runs it.
                    r.Host.World.SceneManager.Add(scene, run: false);
                },
                r => r.Host.World.SceneManager.Run(r.Host.World.SceneManager.Loaded[1]),
            ]
        },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Lookups_match_a_tree_walk_through_every_change(string change, Action<Room>[] steps)
    {
        var room = new Room();
        // Looking up before any edit means the later steps test answers that must be kept up to
        // date, not ones worked out for the first time.
        AssertMatchesWalk(room.Host.World, change + ", before");
        for (var i = 0; i < steps.Length; i++)
        {
            steps[i](room);
            AssertMatchesWalk(room.Host.World, change + ", step " + (i + 1));
        }
    }

    [Fact]
    public void A_type_first_looked_up_late_is_complete()
    {
        var room = new Room();
        room.A1.SetActive(false);
        room.Host.Create("late", room.B1).AddComponent<OtherProbe>();
        // No object carries this type, so the list must be empty, the first match null and the
        // several flag false.
        AssertSame<NeedsGroup>(room.Host.World, "never present");
        // A1 is inactive, so its marker must be missing: the expected matches are those on A and
        // B1, in that order.
        AssertSame<IMarker>(room.Host.World, "first lookup of an interface after the changes");
    }

    private static void AssertMatchesWalk(World world, string when)
    {
        AssertSame<MarkedProbe>(world, when);
        AssertSame<OtherProbe>(world, when);
        AssertSame<IMarker>(world, when);
        // The base type matches all components, so this also compares the order of different types
        // on one object.
        AssertSame<Component>(world, when);
    }

    /// <summary>
    /// Checks content, order, first match and the several flag against the walk, which skips
    /// inactive objects but keeps disabled components.
    /// </summary>
    private static void AssertSame<T>(World world, string when) where T : class
    {
        var walked = new List<T>();
        foreach (var scene in world.SceneManager.Loaded)
            foreach (var root in scene.Roots)
                walked.AddRange(root.GetComponentsInChildren<T>(includeInactive: false));
        var first = world.FindFirst<T>(out var several);
        Assert.True(walked.SequenceEqual(world.FindAll<T>()), $"{typeof(T).Name} list differs ({when})");
        Assert.True(ReferenceEquals(walked.FirstOrDefault(), first), $"{typeof(T).Name} first differs ({when})");
        // The comparison with 1 binds tighter than ==, so this reads several == (walked.Count >
        // 1).
        Assert.True(several == walked.Count > 1, $"{typeof(T).Name} count differs ({when})");
    }
}
