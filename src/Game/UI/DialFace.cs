using System.Globalization;
using Engine;
using KT;

namespace Trelvin;

/// <summary>
/// Makes a turning dial readable: the current value in large type at the wheel's centre (it does not turn)
/// and, when asked, every value around the rim, value i a turn of (360 / amount) × i anticlockwise from the
/// top, where the rotation pager brings it under the pointer.
/// </summary>
public sealed class DialFace : Component, IUpdatable
{
    public float fontSize = 72f;
    public Color color = new(0.14f, 0.19f, 0.29f);
    public bool showRim;
    public float rimRadius = 80f;
    public float rimFontSize = 30f;
    /// <summary>Symbols to show instead of the numbers, one per value.</summary>
    public List<string> symbols = [];

    private Pager? pager;
    private TextLabel? centre;
    private int shown = int.MinValue;

    protected override void Awake()
    {
        pager = SceneObject.GetComponentInParent<Pager>();
        if (pager == null)
        {
            Log.Warning("DialFace : Pager が見つからないよ", SceneObject);
            return;
        }
        if (showRim) BuildRim(pager);
        // The centre label is a sibling above the wheel, so it stays upright while the wheel turns.
        var parent = SceneObject.Parent ?? SceneObject;
        var label = new SceneObject("Value", parent);
        label.Transform.LocalPosition = Transform.LocalPosition;
        label.Transform.Size = Transform.Size * 0.6f;
        centre = label.AddComponent<TextLabel>();
        centre.fontSize = fontSize;
        centre.bold = true;
        centre.color = color;
        Update();
    }

    public void Update()
    {
        if (pager == null || centre == null || pager.currentNum == shown) return;
        shown = pager.currentNum;
        centre.Text = Symbol(shown - pager.minNum, shown);
    }

    private void BuildRim(Pager p)
    {
        var amount = Math.Max(p.GetAmount(), 1);
        var step = 360f / amount;
        for (var i = 0; i < amount; i++)
        {
            var angle = step * i * MathF.PI / 180f;
            var o = new SceneObject($"Rim{i}", SceneObject);
            o.Transform.LocalPosition = new Vector3(-rimRadius * MathF.Sin(angle), rimRadius * MathF.Cos(angle), 0);
            o.Transform.LocalEulerAngles = new Vector3(0, 0, step * i);
            o.Transform.Size = new Vector2(rimFontSize * 2f, rimFontSize * 1.4f);
            var text = o.AddComponent<TextLabel>();
            text.text = Symbol(i, p.minNum + i);
            text.fontSize = rimFontSize;
            text.color = color;
        }
    }

    private string Symbol(int index, int value) =>
        index >= 0 && index < symbols.Count ? symbols[index] : value.ToString(CultureInfo.InvariantCulture);
}
