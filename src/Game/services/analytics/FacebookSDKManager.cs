using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>Starts the social network's SDK and tells it the app is active, at creation and whenever the game returns from the background.</summary>
[SceneSingleton(SceneSingletonAttribute.Type.CreateOnNewSceneObject, false, "")]
public sealed class FacebookSDKManager : SceneSingleton<FacebookSDKManager>
{
    private ISocialAppEvents Sdk => GameServices.Of(Host).Analytics.Social;

    protected override void OnCreate() => Activate();

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
        {
            Activate();
        }
    }

    private void Activate()
    {
        var sdk = Sdk;
        if (sdk.IsInitialized)
        {
            sdk.ActivateApp();
            return;
        }
        sdk.Init(() =>
        {
            if (!sdk.IsInitialized)
            {
                Log.Warning("The social SDK failed to initialise.");
                return;
            }
            sdk.ActivateApp();
            Log.Info("The social SDK is initialised.");
        });
    }
}
