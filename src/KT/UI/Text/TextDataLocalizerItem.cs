using Engine;

namespace KT;

/// <summary>One localised text of a screen: a Japanese and an English label, filled with copies taken from a table while authoring.</summary>
public sealed class TextDataLocalizerItem
{
    public ScriptableTextData? data;
    public string ID = "";
    public TextLabel? textJP;
    public TextLabel? textEN;
    public string strJP = "";
    public string strEN = "";

    /// <summary>Shows the Japanese label, hides the English one, and writes both copies.</summary>
    public void ViewTextJP()
    {
        textEN?.SceneObject.SetActive(false);
        textJP?.SceneObject.SetActive(true);
        PreviewTexts();
    }

    public void ViewTextEN()
    {
        textJP?.SceneObject.SetActive(false);
        textEN?.SceneObject.SetActive(true);
        PreviewTexts();
    }

    public void PreviewTexts()
    {
        if (textJP != null) textJP.Text = strJP;
        if (textEN != null) textEN.Text = strEN;
    }

    /// <summary>Authoring aid: refreshes the copies from the table (empty without one) and writes them into the labels.</summary>
    public void CopyFromData()
    {
        strJP = data?.GetTextJP(ID) ?? "";
        strEN = data?.GetTextEN(ID) ?? "";
        PreviewTexts();
    }

    /// <summary>Authoring check: the table holds the ID.</summary>
    public bool HasValidID() => data != null && data.HasID(ID);
}
