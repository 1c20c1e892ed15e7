namespace EG;

/// <summary>
/// The names the authoring tools give gimmick objects, as plain functions of the settings they depend on,
/// so a content check can recompute any gimmick's name.
/// </summary>
public static class GimmickNames
{
    public static string Attach(string attachFlagID) => PrefixType.AI__ + Without(attachFlagID, "Attach");

    public static string Remove(string attachFlagID) => PrefixType.RM__ + Without(attachFlagID, "Attach");

    public static string Unlocker(string unlockFlagID) => PrefixType.UL__ + Without(unlockFlagID, "Unlock");

    /// <summary>Null (the name stays) while the pager has no flag.</summary>
    public static string? Pager(string pagerFlagID) =>
        pagerFlagID == "" ? null : PrefixType.PG__ + Without(pagerFlagID, "Pager");

    /// <summary>Null (the name stays) while the key has no flag.</summary>
    public static string? QueueInput(string inputFlagID, string inputWord) =>
        inputFlagID == "" ? null : PrefixType.QI__ + Without(inputFlagID, "Input") + "_" + inputWord;

    public static string ViewMove(string viewID) => PrefixType.VM__ + viewID;

    /// <summary>Null (the name stays) while the comparison list is empty; the prefix follows the active type.</summary>
    public static string? FlagActive(PrefixType prefix, string? firstFlagID) =>
        firstFlagID == null ? null : prefix + firstFlagID;

    public static string Obtain(string firstItemID) => PrefixType.IO__ + firstItemID;

    /// <summary>
    /// The name an object ends up with after the authoring rename: a name without the prefix first gets it in
    /// front, then a kind with a name of its own takes that name.
    /// </summary>
    public static string AfterRename(BaseGimmick gimmick) =>
        gimmick.OwnCustomName() ?? (gimmick.PrefixIsMatch() ? gimmick.SceneObject.Name : gimmick.GetPrefix() + gimmick.SceneObject.Name);

    /// <summary>Every occurrence of <paramref name="word"/> taken out.</summary>
    public static string Without(string id, string word) => id.Replace(word, "", StringComparison.Ordinal);
}
