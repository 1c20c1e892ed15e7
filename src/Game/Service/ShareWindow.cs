using Engine;
using KT;

namespace Trelvin;

/// <summary>
/// The desktop's share sheet: fills its window with the text and the link, and binds the window's buttons
/// that copy both to the clipboard and open the link. It sits on an active object so that the share service
/// finds it while the window is closed.
/// </summary>
public sealed class ShareWindow : Component, IShareSheet
{
    public Viewer? window;
    public TextLabel? shareTxt;
    public TextLabel? linkTxt;
    public TouchActionGroup copyBtn = new();
    public TouchActionGroup openBtn = new();
    /// <summary>Shown once the text has been copied, until the window opens again.</summary>
    public SceneObject? copiedMark;

    [NonAuthored] public string text = "";
    [NonAuthored] public string link = "";

    protected override void Start()
    {
        copyBtn?.SetTriggerAction(CopyToClipboard);
        openBtn?.SetTriggerAction(OpenLink);
    }

    public void Share(string text, string link)
    {
        this.text = text;
        this.link = link;
        if (shareTxt != null) shareTxt.Text = text;
        if (linkTxt != null) linkTxt.Text = link;
        copiedMark?.SetActive(false);
        window?.DisplayOn();
    }

    public void CopyToClipboard()
    {
        World.Services.Clipboard.SetText(text + link);
        copiedMark?.SetActive(true);
    }

    /// <summary>Opens the address without the hashtag that follows it.</summary>
    public void OpenLink()
    {
        var address = link.Split(' ', 2)[0];
        if (address.Length > 0) World.Services.Urls.Open(address);
    }
}
