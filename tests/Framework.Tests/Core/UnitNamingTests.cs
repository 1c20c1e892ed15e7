/*
 * Checks the link between an object's name and its unit ID: how the prefix is matched, how the ID
 * is cut out, and how UpdateOnEditor rewrites the name. Each case creates one object with a given
 * name in a new world, adds a unit or gimmick and reads the result back.
 */
using EG;
using Engine;

namespace Framework.Tests.Core;

public class UnitNamingTests
{
    /// <summary>
    /// The match starts right after the first "V__" and runs to the end of the line, so
    /// "V__V__Hall" gives "V__Hall" and "\nnote" is cut off. "V__" matches with an empty ID, which
    /// only PrefixIsMatch tells apart from no match.
    /// </summary>
    [Theory]
    [InlineData("V__Hall", true, "Hall")]
    [InlineData("xV__Hall", true, "Hall")]
    [InlineData("V__V__Hall", true, "V__Hall")]
    [InlineData("V__", true, "")]
    [InlineData("Hall", false, "")]
    [InlineData("v__Hall", false, "")]
    [InlineData("V_Hall", false, "")]
    [InlineData("V__Hall\nnote", true, "Hall")]
    public void The_ID_is_the_text_after_the_first_prefix(string name, bool matches, string id)
    {
        var host = new HeadlessHost();
        var unit = host.Create(name).AddComponent<PlainUnit>();

        Assert.Equal(matches, unit.PrefixIsMatch());
        Assert.Equal(id, unit.GetUnitID());
        Assert.Equal("(?<=V__)(.*)", unit.GetPrefixRegex());
    }

    [Fact]
    public void Every_prefix_is_the_name_of_its_value()
    {
        // Pins both the spelling and the numbers 0 to 17: an undefined value would print as its
        // number and fail.
        Assert.Equal(
            ["V__", "I__", "D__", "H__", "VM__", "IO__", "FA_S__", "FA_H__", "SW__", "PG__", "UL__", "MV__", "AI__", "RM__", "QI__", "BT__", "DS__", "EX__"],
            Enumerable.Range(0, 18).Select(i => ((PrefixType)i).ToString()));
    }

    /// <summary>
    /// "xV__Hall" stays as it is because the prefix counts anywhere in the name, not just at the
    /// start.
    /// </summary>
    [Theory]
    [InlineData("Hall", "V__Hall")]
    [InlineData("V__Hall", "V__Hall")]
    [InlineData("xV__Hall", "xV__Hall")]
    public void Renaming_puts_the_prefix_in_front_of_a_name_that_lacks_it(string name, string expected)
    {
        var host = new HeadlessHost();
        var unit = host.Create(name).AddComponent<PlainUnit>();

        unit.UpdateOnEditor();

        Assert.Equal(expected, unit.SceneObject.Name);
    }

    /// <summary>
    /// A non-empty word replaces the whole old name, so "AI__Old" becomes "AI__Moon1Key"; an empty
    /// word falls back to prefixing the current name.
    /// </summary>
    [Theory]
    [InlineData("Drawer", "Moon1Key", "AI__Moon1Key")]
    [InlineData("AI__Old", "Moon1Key", "AI__Moon1Key")]
    [InlineData("Drawer", "", "AI__Drawer")]
    public void A_gimmick_with_a_custom_name_takes_it_whatever_its_name_was(string name, string word, string expected)
    {
        var host = new HeadlessHost();
        var gimmick = host.Create(name).AddComponent<WordGimmick>();
        gimmick.word = word;

        gimmick.UpdateOnEditor();

        Assert.Equal(expected, gimmick.SceneObject.Name);
        Assert.Equal("(?<=AI__)(.*)", gimmick.GetPrefixRegex());
    }
}
