using Engine;
using KT;

namespace Trelvin;

/// <summary>
/// The desktop's share sheet: a window showing the text and the link, with a button that copies both to the
/// clipboard and one that opens the link.
/// </summary>
public sealed class ShareWindow : Viewer, IShareSheet
{
    public TextLabel? shareTxt;
    public TextLabel? linkTxt;
    public TouchActionGroup copyBtn = new();
    public TouchActionGroup openBtn = new();
    /// <summary>Shown for a moment once the text has been copied.</summary>
    public SceneObject? copiedMark;

    [NonAuthored] public string text = "";
    [NonAuthored] public string link = "";

    public override void DoInit()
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
        DisplayOn();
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
