using System.Globalization;
using Engine;

namespace KT;

/// <summary>Shows the load progress as a whole percentage and as a bar scaled horizontally from its pivot.</summary>
public sealed class SceneLoaderUI : BaseSceneLoaderUI
{
    public TextLabel? perTxt;
    public SceneObject? bar;

    public override void UpdateProgress(float per)
    {
        if (perTxt != null) perTxt.Text = Percent(per).ToString(CultureInfo.InvariantCulture) + "%";
        if (bar != null) bar.Transform.LocalScale = new Vector3(per, 1, 1);
    }

    // Through double: 0.29f * 100 in float arithmetic lands just under 29.
    private static int Percent(float per) => (int)Math.Floor(Math.Round((double)per * 100, 4));
}
