using System.Globalization;
using EG;
using Engine;

namespace Trelvin;

/// <summary>
/// A rotary code dial: each press of the input button enters the dial's number and lights the next lamp;
/// once every lamp is lit the attempt is judged, and a wrong number is not revealed before that.
/// </summary>
public sealed class RotateDialGimmick : BaseExtraGimmick
{
    public ButtonGimmick? inputBtn;
    public List<FlagID> answerFlags = [];
    public FlagID countRotateDial = FlagID.CreateString();
    public FlagID passFlag = FlagID.CreateBool();
    public List<SceneObject> counterLamps = [];
    public PagerGimmick? dialPager;
    public BaseMovieGimmick? resetMovie;
    public BaseMovieGimmick? unlockMovie;

    public override void DoInit() => inputBtn?.SetTouchAction(TouchInputBtn);

    /// <summary>Lamp i is lit exactly while i is below the count.</summary>
    public override void Sync()
    {
        var n = ReadCount() ?? 0;
        for (var i = 0; i < counterLamps.Count; i++) counterLamps[i]?.SetActive(i < n);
    }

    // A count that names no lamp (a wrong attempt whose movie did not reset it, or an unreadable flag)
    // has no answer to compare with, so that press is ignored.
    private void TouchInputBtn()
    {
        var count = ReadCount();
        if (count is not { } k || k < 0 || k >= counterLamps.Count) return;
        counterLamps[k]?.SetActive(true);

        var pass = passFlag.Read() && Answer(k) is { } answer && dialPager != null && dialPager.GetCurrentNum() == answer;
        passFlag.Write(pass);
        countRotateDial.Write((k + 1).ToString(CultureInfo.InvariantCulture));
        if (k + 1 < counterLamps.Count) return;

        if (passFlag.Read())
        {
            countRotateDial.Write("0");
            unlockMovie?.StartPlayMovie(true, true, null);
        }
        else
        {
            resetMovie?.StartPlayMovie(true, false, null);
        }
        passFlag.Write(true);
    }

    private int? ReadCount()
    {
        var text = countRotateDial.ReadString();
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)) return n;
        Log.Warning("Trelvin : RotateDialGimmick > カウンター " + countRotateDial.GetID() + " が数字じゃないよ: \"" + text + "\"", SceneObject);
        return null;
    }

    private int? Answer(int k)
    {
        if (k >= answerFlags.Count) return null;
        return int.TryParse(answerFlags[k].ReadString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : null;
    }

    /// <summary>Every answer reference is a required text flag.</summary>
    public override void ApplyEditRules()
    {
        foreach (var a in answerFlags) a.SetIDType(FlagIDType.SR);
    }
}
