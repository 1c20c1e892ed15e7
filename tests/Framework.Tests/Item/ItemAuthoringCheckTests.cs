/*
 * Checks how ItemID answers HasID, NotHasID, IsEmpty and GetItemIDs in a game that is built but
 * not started and whose single item is "Key".
 */
using EG;
using Framework.Tests.Fixtures;

namespace Framework.Tests.Item;

public sealed class ItemAuthoringCheckTests : IDisposable
{
    private readonly GameFixture game = new GameFixture().View("Hall").Item("Key").Build();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// "Lock" fails under R but passes under X, and an empty id counts as empty under R but not
    /// under N.
    /// </summary>
    [Theory]
    [InlineData(ItemIDType.R, "Key", true, false)]
    [InlineData(ItemIDType.R, "Lock", false, false)]
    [InlineData(ItemIDType.R, "", true, true)]
    [InlineData(ItemIDType.N, "", true, false)]
    [InlineData(ItemIDType.X, "Lock", true, false)]
    public void An_item_reference_is_checked_for_its_item_and_emptiness(ItemIDType type, string id, bool hasID, bool isEmpty)
    {
        var item = new ItemID(id, type);

        Assert.Equal(hasID, item.HasID());
        Assert.Equal(!hasID, item.NotHasID());
        Assert.Equal(isEmpty, item.IsEmpty());
        Assert.Equal(["Key"], item.GetItemIDs());
    }
}
