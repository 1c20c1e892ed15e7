using Engine;
using Engine.Loading;
using KT;

namespace Trelvin.Tests.App;

/// <summary>Small worlds built in code for the application's pieces, with the process-wide state reset.</summary>
public static class Worlds
{
    public static readonly AdmobConfig Config = new()
    {
        appID_IOS = "app-ios",
        appID_AND = "app-and",
        unitID_IOS_BN = "ios-bn",
        unitID_IOS_IS = "ios-is",
        unitID_IOS_RW = "ios-rw",
        unitID_AND_BN = "and-bn",
        unitID_AND_IS = "and-is",
        unitID_AND_RW = "and-rw",
    };

    /// <summary>A headless world with the statics of a fresh run; <paramref name="ads"/> becomes the ads SDK.</summary>
    public static HeadlessHost Fresh(IAdsSdk? ads = null, SystemLanguage language = SystemLanguage.English, string? dataDirectory = null,
        bool content = false)
    {
        GameEntry.SetGameDefaults(false, 1);
        SceneMover.enterFromBack = true;
        GdprForm.doneFirstAction = false;
        Admob.Get.ResetForNewRun(ads ?? new FakeAdsSdk());
        var services = new Services
        {
            Log = new MemoryLog(),
            Language = language,
            DataDirectory = dataDirectory ?? Path.Combine(Path.GetTempPath(), "trelvin-app-tests", Guid.NewGuid().ToString("N")),
        };
        if (content)
        {
            // The game's content folder, for what is drawn from templates and data assets.
            var assets = new AssetStore(ContentLocator.Find());
            services = new Services
            {
                Log = services.Log,
                Language = language,
                DataDirectory = services.DataDirectory,
                Assets = assets,
                Scenes = new SceneFileSource(assets),
            };
        }
        return new HeadlessHost(services);
    }

    /// <summary>A consent store in the world's scene (ad requests read the answer through it).</summary>
    public static Gdpr Consent(HeadlessHost host) => host.Create("Gdpr").AddComponent<Gdpr>();

    public static void Answer(HeadlessHost host, string stored) => host.Services.Preferences.SetString(Gdpr.GDPR_STATUS_KEY, stored);
}
