namespace KT;

/// <summary>The stored answer about personalised advertising; stored by member name.</summary>
public enum GdprAnswer
{
    UNANSWERD = 0,
    CONSENT = 1,
    NOT_CONSENT = 2,
    NOT_GDPR_USER = 3,
}
