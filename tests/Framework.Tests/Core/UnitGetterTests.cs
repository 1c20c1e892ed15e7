/*
 * Checks how UnitGetter finds units of a given type under unitRoot and resolves them by ID. The
 * constructor gives each test a fresh world with a getter and a root object; the tests then add
 * units below the root and query by type and ID. The IDs come from the object names, so the names
 * chosen here decide what each lookup must find.
 */
using EG;
using Engine;

namespace Framework.Tests.Core;

public class UnitGetterTests
{
    private readonly HeadlessHost host = new();
    private readonly UnitGetter getter;
    private readonly SceneObject root;

    public UnitGetterTests()
    {
        getter = host.Create("Getter").AddComponent<UnitGetter>();
        root = host.Create("V__Root");
        getter.unitRoot = root;
    }

    private PlainUnit Unit(string name, SceneObject parent) => host.Create(name, parent).AddComponent<PlainUnit>();

    [Fact]
    public void Units_come_in_hierarchy_order_with_inactive_ones_and_duplicates()
    {
        // The root carries a unit itself, which shows that the search includes the root and not
        // just its children.
        root.AddComponent<PlainUnit>();
        var a = Unit("V__A", root);
        Unit("V__B", a.SceneObject);
        var hidden = Unit("V__Hidden", root);
        hidden.SceneObject.SetActive(false);
        // "xV__A" also yields the ID "A". The list keeps both, while GetUnit gives the earlier one
        // in the hierarchy.
        var dup = Unit("xV__A", root);
        host.Create("H__Hint", root).AddComponent<OtherUnit>();

        Assert.Equal(["Root", "A", "B", "Hidden", "A"], getter.GetUnitIDs<PlainUnit>());
        Assert.Same(a, getter.GetUnit<PlainUnit>("A"));
        Assert.NotSame(dup, getter.GetUnit<PlainUnit>("A"));
        Assert.Same(hidden, getter.GetUnit<PlainUnit>("Hidden"));
        Assert.True(getter.HasUnit<PlainUnit>("B"));
        Assert.False(getter.HasUnit<PlainUnit>("Hint"));
        Assert.Equal(["Hint"], getter.GetUnitIDs<OtherUnit>());
        Assert.Empty(host.Log.Entries);
    }

    [Fact]
    public void A_missing_ID_logs_the_unit_error_and_gives_null()
    {
        Unit("V__Hall", root);

        // Only the case differs from "Hall", so IDs match case-sensitively. GetUnit and HasUnit
        // both miss, yet one line is logged, as HasUnit is silent.
        Assert.Null(getter.GetUnit<PlainUnit>("hall"));
        Assert.False(getter.HasUnit<PlainUnit>("hall"));

        var line = Assert.Single(host.Log.Entries);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Equal("EG  : Unit [ hall ] > アタッチされてるgameObjectはないよ", line.Message);
    }

    [Fact]
    public void A_rename_at_run_time_is_seen_by_the_next_lookup()
    {
        var unit = Unit("V__Hall", root);
        // The old ID must stop matching too, so a lookup cannot rely on IDs remembered from before
        // the rename.
        unit.SceneObject.Name = "V__Kitchen";

        Assert.Same(unit, getter.GetUnit<PlainUnit>("Kitchen"));
        Assert.False(getter.HasUnit<PlainUnit>("Hall"));
    }

    [Fact]
    public void Without_a_root_there_are_no_units()
    {
        getter.unitRoot = null;

        Assert.Empty(getter.GetUnits<PlainUnit>());
        Assert.Null(getter.GetUnitRoot());
        Assert.Null(getter.GetUnit<PlainUnit>("Hall"));
    }
}
