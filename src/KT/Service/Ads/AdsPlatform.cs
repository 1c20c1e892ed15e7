namespace KT;

/// <summary>Which platform's identifiers the ads use; the desktop build counts as Android.</summary>
public enum AdsPlatform { Android, IOS }
