using Engine;

namespace KT;

/// <summary>Shows each entry's label for the system language once, when first created in the scene; a later language change is not followed.</summary>
public sealed class TextDataLocalizeViewer : Component
{
    public List<TextDataLocalizerItem> items = [];

    protected override void Awake() => Localize();

    public void Localize()
    {
        if (Localization.IsJapanese(SceneObject.World)) ViewTextsJP();
        else ViewTextsEN();
    }

    public void ViewTextsJP()
    {
        foreach (var item in items) item?.ViewTextJP();
    }

    public void ViewTextsEN()
    {
        foreach (var item in items) item?.ViewTextEN();
    }
}
