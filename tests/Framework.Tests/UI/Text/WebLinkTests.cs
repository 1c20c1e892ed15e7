/*
 * Checks which address a tapped link opens, and when. Link builds a button, a one-row address
 * table and, on request, a confirmation modal with Yes and No, then initialises them in that
 * order. A tap then goes through the host's pointer, and Opened shows what the recording opener
 * accepted. Language tests ask the link for its address without tapping.
 */
using Engine;
using KT;

namespace Framework.Tests.UI.Text;

public class WebLinkTests
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// The cast requires the host's URL service to be a RecordingUrlOpener; any other
    /// implementation would throw here.
    /// </summary>
    private List<string> Opened => ((RecordingUrlOpener)host.Services.Urls).Opened;

    private WebLink Link(bool withModal, string jp = "https://example.jp/", string en = "https://example.com/")
    {
        var button = Ui.Button(host, nameof(PointerButton), "Link", new Vector2(0, 600));
        var link = button.SceneObject.AddComponent<WebLink>();
        link.touch = new TouchActionGroup(BaseTouchAction.Click, button);
        link.data = new ScriptableTextData { items = [new TextDataItem { ID = "site", strJP = jp, strEN = en }] };
        link.ID = "site";
        if (withModal)
        {
            var o = Ui.Box(host, "Confirm", Vector2.Zero, new Vector2(600, 300));
            link.modal = o.AddComponent<Modal>();
            // The choice component is fetched right after Modal is added, so adding Modal must
            // bring it along. Order matters: the first choice confirms and the second declines.
            o.GetComponent<TouchChoiceUI>()!.choices =
            [
                new(BaseTouchAction.Click, Ui.Button(host, nameof(ETButton), "Yes", new Vector2(-150, 0), o)),
                new(BaseTouchAction.Click, Ui.Button(host, nameof(ETButton), "No", new Vector2(150, 0), o)),
            ];
            // The choices are in place before Init, and the modal is hidden before the link is
            // initialised, so it starts closed as it would before a tap.
            link.modal.Init();
            o.SetActive(false);
        }
        link.Init();
        return link;
    }

    [Fact]
    public void Without_a_modal_the_first_tap_opens_the_address()
    {
        var link = Link(withModal: false);
        host.Tap(link.SceneObject);
        Assert.Equal(["https://example.com/"], Opened);
    }

    [Theory]
    [InlineData("Yes", new[] { "https://example.com/" })]
    [InlineData("No", new string[0])]
    public void With_a_modal_the_tap_only_asks_and_either_choice_closes_it(string choice, string[] opened)
    {
        var link = Link(withModal: true);
        host.Tap(link.SceneObject);
        // Nothing may be opened yet: the first tap only displays the modal, and the address waits
        // for Yes.
        Assert.Empty(Opened);
        Assert.True(link.modal!.IsOn());

        host.Tap(host.Find(choice));

        Assert.Equal(opened, Opened);
        Assert.False(link.modal.IsOn() || link.modal.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(SystemLanguage.Japanese, "https://example.jp/")]
    [InlineData(SystemLanguage.Other, "https://example.com/")]
    public void The_address_follows_the_system_language(SystemLanguage language, string url)
    {
        host.Services.Language = language;
        Assert.Equal(url, Link(withModal: false).GetUrl());
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("")]
    public void Unsafe_or_missing_addresses_are_refused_by_the_opener(string url)
    {
        // Only the English address is replaced, so this relies on the host's default language
        // selecting it. The tap still reaches the opener, which records nothing and logs the
        // refusal.
        var link = Link(withModal: false, en: url);
        host.Tap(link.SceneObject);
        Assert.Empty(Opened);
        Assert.True(host.Log.Contains("URL refused"));
    }
}
