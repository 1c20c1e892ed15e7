/*
 * Builds a four-value pager with a dial face on a child wheel, then checks the centre label before
 * and after one page turn and the place of value 1 on the rim.
 */
using Engine;
using KT;
using Trelvin;

namespace Game.Tests.UI;

public class DialFaceTests
{
    [Fact]
    public void The_centre_shows_the_current_value_or_its_symbol_and_the_rim_puts_value_i_where_the_pager_turns_it_up()
    {
        var host = new HeadlessHost();
        var dial = host.Create("Dial");
        var pager = dial.AddComponent<Pager>();
        pager.amount = 4;
        pager.repeat = true;
        var wheel = host.Create("Wheel", dial);
        wheel.Transform.Size = new Vector2(200, 200);
        // Kept inactive until the face's fields and the pager are set up, so it first runs with
        // them in place.
        wheel.SetActive(false);
        var face = wheel.AddComponent<DialFace>();
        face.showRim = true;
        face.symbols = ["A", "B", "C", "D"];
        pager.Init();
        wheel.SetActive(true);
        host.Step();
        var centre = dial.Find("Value")!.GetComponent<TextLabel>()!;
        Assert.Equal("A", centre.Text);

        pager.PageNext(1);
        host.Step();
        Assert.Equal("B", centre.Text);

        // Value 1 sits a quarter turn anticlockwise from the top: a quarter turn clockwise brings it up.
        var rim1 = wheel.Find("Rim1")!.Transform.LocalPosition;
        // 360 / 4 puts value 1 straight left, 80 out within the wheel's half width of 100.
        Assert.Equal(-80f, rim1.X, 3);
        Assert.Equal(0f, rim1.Y, 3);
    }
}
