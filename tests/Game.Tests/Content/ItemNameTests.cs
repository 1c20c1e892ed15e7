/*
 * Checks the name table behind the item detail window, first as data for each scene and then as
 * shown in the gimmick room. Load starts a scene in a headless host with a chosen language and
 * steps it once before a test uses it. The tests then obtain items without taps and open the
 * detail through ItemMain.Select or ItemDetail.OpenDetail, letting time run before they read the
 * label or the log.
 */
using EG;
using Engine;
using Engine.Loading;
using KT;

namespace Trelvin.Tests.Content;

/// <summary>Item names: every item of every scene has one in both languages, and the detail window shows it.</summary>
public sealed class ItemNameTests : IDisposable
{
    private const string Bar = "Canvas/GameRoot/ItemMain/ItemScroll/Content/";
    private const string Detail = "Canvas/GameRoot/ItemDetail/";
    private readonly string dataDirectory = Path.Combine(Path.GetTempPath(), "trelvin-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(dataDirectory, recursive: true); }
        catch (IOException) { }
    }

    private HeadlessHost Load(string scene, SystemLanguage language = SystemLanguage.English)
    {
        var assets = new AssetStore(ContentLocator.Find());
        var host = new HeadlessHost(new Services { Log = new MemoryLog(), Language = language, DataDirectory = dataDirectory, Assets = assets, Scenes = new SceneFileSource(assets) });
        host.LoadScene(scene);
        host.Step();
        return host;
    }

    [Theory]
    [MemberData(nameof(ContentTests.SceneNames), MemberType = typeof(ContentTests))]
    public void Every_item_and_detail_unit_has_a_name_in_both_languages(string scene)
    {
        var host = Load(scene);
        // A scene without an ExItemDetailUI passes with nothing checked. Inactive ones are
        // included, so a closed window is checked too.
        foreach (var ui in host.World.SceneManager.ActiveScene!.Roots.SelectMany(r => r.GetComponentsInChildren<ExItemDetailUI>(includeInactive: true)))
        {
            var names = ui.names!;
            var detail = ui.GetComponent<ItemDetail>()!;
            var items = host.World.FindAll<ItemMain>().SelectMany(m => m.GetUnitIDs());
            // The two lists need not match, so they are joined: an item without a detail unit
            // needs a name too.
            foreach (var id in detail.GetUnitIDs().Concat(items).Distinct())
            {
                Assert.True(names.HasID(id), $"{scene}: item {id} has no row in {names.Path}");
                Assert.DoesNotContain("<", names.GetTextJP(id) + names.GetTextEN(id));
            }
        }
    }

    [Theory]
    [InlineData(SystemLanguage.English, "Memo", "Battery")]
    [InlineData(SystemLanguage.Japanese, "メモ", "電池")]
    public void The_detail_names_the_item_it_shows_and_follows_a_switch(SystemLanguage language, string memo, string battery)
    {
        var host = Load("GimmickRoom", language);
        var items = MonoEx.GetOnlyOneComponent<ItemMain>()!;
        items.ObtainSilent("Memo", 1);
        items.ObtainSilent("Battery", 1);
        var name = host.Find(Detail + "Panel/Name").GetComponent<TextLabel>()!;

        // Selecting the item that is already selected opens its detail, hence the pairs of calls.
        // The test does not close the detail between the pairs, so the second one checks that the
        // name follows the item.
        items.Select("Memo");
        items.Select("Memo");
        host.StepSeconds(0.5f);
        Assert.Equal(memo, name.Text);
        items.Select("Battery");
        items.Select("Battery");
        host.StepSeconds(0.5f);
        Assert.Equal(battery, name.Text);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void A_missing_name_is_reported_once_and_shows_nothing()
    {
        var host = Load("GimmickRoom");
        // A detail unit's ID is its object name without the D__ prefix, so this unit is Ghost, an
        // ID with no row in the name table.
        var ghost = host.Create("D__Ghost", host.Find(Detail + "Panel/Details"));
        ghost.AddComponent<ItemDetailUnit>();
        var detail = host.Find(Detail.TrimEnd('/')).GetComponent<ItemDetail>()!;

        // Opened twice, since a single opening could not tell a warning given once from one given
        // at each opening.
        for (var i = 0; i < 2; i++)
        {
            detail.OpenDetail("Ghost", false);
            host.StepSeconds(0.5f);
            detail.CloseDetail();
            host.StepSeconds(0.5f);
        }

        Assert.Equal("", host.Find(Detail + "Panel/Name").GetComponent<TextLabel>()!.Text);
        Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("Ghost"));
    }
}
