using Engine;

namespace KT;

/// <summary>The game's one language rule: Japanese on a Japanese system, English on every other.</summary>
public static class Localization
{
    public static bool IsJapanese(World? world) => world?.Services.Language == SystemLanguage.Japanese;
}
