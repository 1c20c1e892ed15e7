namespace Engine;

/// <summary>The language of the system the game runs on.</summary>
public enum SystemLanguage { English, Japanese, Other }
