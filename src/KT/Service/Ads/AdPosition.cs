namespace KT;

/// <summary>Where the ads SDK places a banner on the screen.</summary>
public enum AdPosition { Top, Bottom }
