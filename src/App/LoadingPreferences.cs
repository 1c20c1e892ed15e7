/*
 * Lets the world be given its preferences before they have been read: every member, reads and
 * writes alike, goes through Loaded to the store the task yields.
 */
using Engine;

namespace Trelvin.App;

/// <summary>Preferences being read on another thread while the game starts; the first use waits for them.</summary>
internal sealed class LoadingPreferences(Task<IPreferences> loading) : IPreferences
{
    /// <summary>
    /// Blocks the calling thread until the task ends and returns at once afterwards. If loading
    /// failed, each use throws the task's own exception, not an AggregateException.
    /// </summary>
    private IPreferences Loaded => loading.GetAwaiter().GetResult();

    public bool HasKey(string key) => Loaded.HasKey(key);
    public int GetInt(string key, int defaultValue = 0) => Loaded.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => Loaded.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => Loaded.GetString(key, defaultValue);
    public void SetInt(string key, int value) => Loaded.SetInt(key, value);
    public void SetFloat(string key, float value) => Loaded.SetFloat(key, value);
    public void SetString(string key, string value) => Loaded.SetString(key, value);
    public void DeleteKey(string key) => Loaded.DeleteKey(key);
    public void Save() => Loaded.Save();
}
