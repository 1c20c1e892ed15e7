namespace KT;

/// <summary>Banner sizes of the ads SDK.</summary>
public enum AdSize
{
    /// <summary>The standard strip of 320 by 50.</summary>
    Banner,
    /// <summary>The full width of the screen, at the height that fits it.</summary>
    SmartBanner,
}
