using Engine;

namespace KT;

/// <summary>
/// Opens a web address taken from a table by ID (one per language) when its control is tapped, after the
/// optional confirmation modal. Addresses go through the system opener, which refuses unsafe schemes.
/// </summary>
public sealed class WebLink : Component
{
    public TouchActionGroup? touch;
    public ScriptableTextData? data;
    public string ID = "";
    public Modal? modal;

    /// <summary>Binds the control to the confirmation when a modal is set, else straight to the link; decided once.</summary>
    public void Init()
    {
        if (modal != null) touch?.SetTriggerAction(OpenModal);
        else touch?.SetTriggerAction(Link);
    }

    /// <summary>Installs this link's choices (1 opens, 2 closes) each time, so one modal can serve several links.</summary>
    public void OpenModal()
    {
        if (modal == null) return;
        modal.SetChoiceAction(1, Link);
        modal.SetChoiceAction(2, CloseModal);
        modal.DisplayOn();
    }

    public void Link()
    {
        World.Services.Urls.Open(GetUrl());
        modal?.DisplayOff();
    }

    public void CloseModal() => modal?.DisplayOff();

    public string GetUrl()
    {
        if (data == null) return "";
        return Localization.IsJapanese(SceneObject.World) ? data.GetTextJP(ID) : data.GetTextEN(ID);
    }
}
