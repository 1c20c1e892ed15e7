/*
 * Checks how a ViewID answers whether it names a view, and which IDs and unit it resolves to.
 * ViewID gets no reference to the fixture, so the game with Hall and Desk must be built before a
 * test asks.
 */
using EG;
using Framework.Tests.Fixtures;

namespace Framework.Tests.View;

public sealed class ViewAuthoringCheckTests : IDisposable
{
    private readonly GameFixture game = new GameFixture().View("Hall").View("Desk").Build();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// HasID and IsEmpty are not opposites: type R with an empty ID passes both. Attic, which the
    /// fixture lacks, fails under R but passes under X.
    /// </summary>
    [Theory]
    [InlineData(ViewIDType.R, "Hall", true, false)]
    [InlineData(ViewIDType.R, "BACK", true, false)]
    [InlineData(ViewIDType.R, "Attic", false, false)]
    [InlineData(ViewIDType.R, "", true, true)]
    [InlineData(ViewIDType.N, "", true, false)]
    [InlineData(ViewIDType.X, "Attic", true, false)]
    public void A_view_reference_is_checked_for_its_view_and_emptiness(ViewIDType type, string id, bool hasID, bool isEmpty)
    {
        var view = new ViewID(id, type);

        Assert.Equal(hasID, view.HasID());
        Assert.Equal(!hasID, view.NotHasID());
        Assert.Equal(isEmpty, view.IsEmpty());
    }

    [Fact]
    public void Offered_view_IDs_are_the_views_in_order_then_BACK()
    {
        Assert.Equal(["Hall", "Desk", "BACK"], ViewID.Create().GetViewIDs());
        Assert.Equal(ViewIDType.N, ViewID.CreateNullable().type);
        Assert.Same(game.ViewUnit("Desk"), new ViewID("Desk", ViewIDType.R).GetViewUnit());
    }
}
