/*
 * Checks that GimmickAuthoring.Problems is silent on a correct layout and complete on a faulty
 * one. One scene holds a well-built place with its slot and a second place with several mistakes
 * at once. Each expected fragment must appear together with the object's name, and the total must
 * match, so neither a lost nor an extra message goes unnoticed.
 */
using EG;
using static Framework.Tests.Gimmick.Authored;

namespace Framework.Tests.Gimmick;

public sealed class GimmickContentCheckTests : IDisposable
{
    private readonly GimmickScene scene = new(g => g
        .View("Room").Item("Gear")
        .Flag("AttachSocket", false).Flag("GetGear", false).Flag("ItemInSocket", ""));

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_well_authored_gimmick_has_no_problems_and_each_fault_is_named_with_its_place()
    {
        AttachItemGimmick good = null!, bad = null!;
        scene.Layout(s =>
        {
            good = s.Add<AttachItemGimmick>("AI__Socket", s.View("Room"));
            good.attachFlag = BoolFlag("AttachSocket");
            // With one usable item no multipleAttachFlag is needed, so leaving it unset is no
            // problem here.
            good.usableItems = Uses(Use("Gear"));
            var slot = s.Add<RemoveGimmick>("Gear", good.SceneObject);
            slot.attachFlag = BoolFlag("AttachSocket");
            slot.obtainItem = true;
            slot.itemObtainGroup = Give("Gear");
            slot.itemObtainFlag = BoolFlag("GetGear");

            bad = s.Add<AttachItemGimmick>("AI__Wrong", s.View("Room"));
            // The expected object name is derived from the flag, so this one value gives two
            // problems: AttachSockett is unknown, and the object should be called AI__Sockett.
            bad.attachFlag = BoolFlag("AttachSockett");
            // Two entries make multipleAttachFlag necessary, and the unknown Cog is reported by
            // its zero-based index, groups[1].
            bad.usableItems = Uses(Use("Gear"), Use("Cog"));
            var post = bad.SceneObject.AddComponent<GimmickPost>();
            post.playMovie = true;
        }).Start();

        Assert.Empty(GimmickAuthoring.Problems(good));
        Assert.Empty(GimmickAuthoring.Problems(good.SceneObject.Find("Gear")!.GetComponent<RemoveGimmick>()!));

        var problems = GimmickAuthoring.Problems(bad);
        string[] expected =
        [
            "should be named AI__Sockett",
            nameof(AttachItemGimmick.NotExistsSameNameChild),
            nameof(AttachItemGimmick.NotExistsRespondRemoveGimmick),
            "post plays no movie",
            "attachFlag names no flag AttachSockett",
            "multipleAttachFlag is empty",
            "usableItems.groups[1].itemID names no item Cog",
        ];
        foreach (var fragment in expected) Assert.Contains(problems, p => p.Contains(fragment) && p.Contains("AI__Wrong"));
        Assert.Equal(expected.Length, problems.Count);
    }
}
