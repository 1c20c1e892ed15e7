namespace EG;

/// <summary>The kind of flag a reference expects and whether it may stay empty.</summary>
public enum FlagIDType
{
    /// <summary>Boolean flag; may stay empty.</summary>
    BN = 0,
    /// <summary>Text flag; may stay empty.</summary>
    SN = 1,
    /// <summary>Boolean flag; a key is required.</summary>
    BR = 2,
    /// <summary>Text flag; a key is required.</summary>
    SR = 3,
    /// <summary>Not validated; offers no keys.</summary>
    X = 4,
}
