using Trelvin.Solve.Symbolic;

namespace Trelvin.Game.Tests.Solver.Symbolic;

/// <summary>Small rooms for the symbolic search, each built around one fault (or none).</summary>
internal static class Rooms
{
    static StateVar Var(string name, params string[] values) => new(name, values, values.Length);

    static readonly StateVar[] Common =
    [
        new StateVar("View", ["Room", "Desk"], 2) { Kind = StateVarKind.View },
        new StateVar("Selection", ["", "Key"], 2) { Kind = StateVarKind.Selection },
        Var("Drawer", "Closed", "Open"),
        Var("Key", "0", "1"),
        Var("Door", "Locked", "Open"),
    ];

    static IEnumerable<(string, Action<ScriptedTap>)> CommonActions(Action<ScriptedTap>? wayOut = null) =>
    [
        ("turn", t => t["View"] = t["View"] == "Room" ? "Desk" : "Room"),
        ("select Key", t =>
        {
            if (t["Key"] == "1" && t["Selection"] != "Key")
            {
                t["Selection"] = "Key";
            }
            else
            {
                t.Unavailable();
            }
        }),
        ("deselect", t =>
        {
            if (t["Selection"] == "")
            {
                t.Unavailable();
            }
            else
            {
                t["Selection"] = "";
            }
        }),
        ("tap drawer", t =>
        {
            if (t.At("Desk") && t["Drawer"] == "Closed")
            {
                t["Drawer"] = "Open";
                t["Key"] = "1";
            }
        }),
        ("tap door", t =>
        {
            if (!t.At("Room"))
            {
                return;
            }

            if (t["Door"] == "Open")
            {
                (wayOut ?? (x => x.Goal()))(t);
            }
            else if (t.Selected("Key"))
            {
                t["Door"] = "Open";
                t["Key"] = "0";
                t["Selection"] = "";
            }
        }),
    ];

    /// <summary>A key in a drawer opens the door.</summary>
    public static ScriptedRoom Door() => new(Common, CommonActions().ToList());

    /// <summary>The door's one-use key also fits a box beside the drawer, and the box spends it.</summary>
    public static ScriptedRoom SideLock() => new(
        [.. Common, Var("Box", "Closed", "Open")],
        CommonActions().Append(("tap box", t =>
        {
            if (t.At("Desk") && t["Box"] == "Closed" && t.Selected("Key"))
            {
                t["Box"] = "Open";
                t["Key"] = "0";
                t["Selection"] = "";
            }
        }
    )).ToList());

    /// <summary>
    /// The open door leads out only with the power on, and nothing turns it on; a picture that is never tilted is
    /// looked at and changes nothing either way.
    /// </summary>
    public static ScriptedRoom NoPower() => new(
        [.. Common, Var("Picture", "Straight", "Tilted"), Var("Power", "False", "True")],
        CommonActions(t =>
        {
            if (t["Power"] == "True")
            {
                t.Goal();
            }
        }).Append(("tap picture", t => _ = t["Picture"] == "Tilted")).ToList());

    /// <summary>A dial of ten positions, stepped by taps; the door compares it with 12.</summary>
    public static ScriptedRoom Dial() => new(
        [.. Common, new StateVar("Dial", ["0", "12"], 11)],
        CommonActions(t =>
        {
            if (t["Dial"] == "12")
            {
                t.Goal();
            }
        }).Append(("tap dial", t =>
        {
            if (t.At("Room"))
            {
                t["Dial"] = ((int.Parse(t["Dial"], System.Globalization.CultureInfo.InvariantCulture) + 1) % 10)
                    .ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }
    )).ToList());

    /// <summary>A lamp toggled by a tap; the door leads out while it is lit.</summary>
    public static ScriptedRoom Lamp(Func<string, Outcome, Outcome>? tamper = null) => new(
        [Var("Light", "False", "True"), Var("Door", "Locked", "Open")],
        [
            ("tap lamp", t => t["Light"] = t["Light"] == "True" ? "False" : "True"),
            ("tap door", t =>
            {
                if (t["Light"] == "True")
                {
                    t.Goal();
                }
            }),
        ])
    { Tamper = tamper };

    /// <summary>The lamp with a fuse that a tap pulls for good, without looking at it first.</summary>
    public static ScriptedRoom Fuse() => new(
        [Var("Light", "False", "True"), Var("Fuse", "In", "Out")],
        [
            ("tap lamp", t =>
            {
                if (t["Fuse"] == "In")
                {
                    t["Light"] = t["Light"] == "True" ? "False" : "True";
                }
            }),
            ("pull fuse", t => t["Fuse"] = "Out"),
            ("tap door", t =>
            {
                if (t["Light"] == "True" && t["Fuse"] == "In")
                {
                    t.Goal();
                }
            }),
        ]);

    /// <summary>The door room beside <paramref name="count"/> switches that toggle and matter to nothing.</summary>
    public static ScriptedRoom Toggles(int count)
    {
        var door = Door();
        var vars = door.Variables.Concat(Enumerable.Range(0, count).Select(i => Var($"Switch{i}", "Off", "On")));
        var actions = door.Actions.Select((label, a) => (label, (Action<ScriptedTap>)(t => Forward(a, t))))
            .Concat(Enumerable.Range(0, count).Select(i => ($"flip switch {i}",
                (Action<ScriptedTap>)(t => t[$"Switch{i}"] = t[$"Switch{i}"] == "On" ? "Off" : "On"))));
        return new ScriptedRoom(vars.ToList(), actions.ToList());
    }

    // The door room's own script, run on the bigger room's tap (its variables come first, by the same names).
    static void Forward(int action, ScriptedTap tap) =>
        CommonActions().ElementAt(action).Item2(tap);
}
