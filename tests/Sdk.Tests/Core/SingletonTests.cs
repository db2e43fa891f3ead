/*
 * Checks how duplicates of the SDK object, its managers and its service singletons are handled,
 * and what Instance returns after its object is destroyed. The tests add a second copy to a
 * running SdkHost, call Settle so that pending removals take effect, and then read the timeline,
 * the alive state and Instance. What is removed differs: a manager loses only its component, while
 * a service singleton takes its whole scene object with it. Instances are static, so the class
 * shares the collection of the other host tests.
 */
using SpinnerArena.Platform.Core;
using SpinnerArena.Sdk.Core;
using SpinnerArena.Sdk.Services;
using SpinnerArena.Sdk.Tests.Fakes;
using SpinnerArena.Sdk.Tracking;

namespace SpinnerArena.Sdk.Tests.Core;

/// <summary>One of each: a second SDK object or singleton goes, the first stays as it was.</summary>
[Collection(HostCollection.NAME)]
public sealed class SingletonTests
{
    [Fact]
    public void A_second_sdk_object_warns_and_removes_itself_leaving_the_first_untouched()
    {
        using var sdk = new SdkHost();
        var first = sdk.Sdk;
        // Taken before the duplicate appears, so a session started again by the second object
        // would show up as a different id.
        var session = BrindleSDK.Session.GetSessionId();

        var second = new SceneObject(sdk.Engine, BrindleSDKInitializer.OBJECT_NAME);
        second.AddComponent<BrindleSDKBehaviour>();
        sdk.Settle();

        Assert.Equal(1, sdk.Timeline.Count("Warning: BrindleSDK: Multiple instances detected, destroying self."));
        Assert.False(SceneObject.IsAlive(second));
        Assert.Same(first, BrindleSDKBehaviour.Instance);
        Assert.Equal(session, BrindleSDK.Session.GetSessionId());
        // The first start already made one request and one initialization; a count of 2 would mean
        // that the duplicate ran the start-up again.
        Assert.Equal(1, sdk.Attribution.TestGroupRequests);
        Assert.Equal(1, sdk.Social.Initializations);
        Assert.Equal(3, BrindleSDK.ActiveTestGroupIndex);
    }

    [Fact]
    public void A_second_manager_removes_only_itself_and_never_starts_its_client_again()
    {
        using var sdk = new SdkHost();
        var first = BrindleSocialManager.Instance;
        // Two managers sit on one object, so both must go while the object itself stays alive.
        // Removing the object would also destroy unrelated components beside a duplicate.
        var other = new SceneObject(sdk.Engine, "Other");
        other.AddComponent<SpinnerArena.Sdk.RemoteConfig.BrindleCloudManager>();
        var duplicate = other.AddComponent<BrindleSocialManager>();
        sdk.Settle();

        Assert.Equal(1, sdk.Timeline.Count("Info: Multiple Instances of type SpinnerArena.Sdk.Tracking.BrindleSocialManager are found, so Destroying this one"));
        Assert.Equal(1, sdk.Timeline.Count("Info: Multiple Instances of type SpinnerArena.Sdk.RemoteConfig.BrindleCloudManager are found, so Destroying this one"));
        Assert.True(SceneObject.IsAlive(other));
        Assert.False(SceneObject.IsAlive(duplicate));
        Assert.Same(first, BrindleSocialManager.Instance);
        Assert.Equal(1, sdk.Social.Initializations);
    }

    [Fact]
    public void A_second_service_singleton_removes_its_object()
    {
        using var sdk = new SdkHost();
        var first = InternetConnectionController.Instance!;
        // The object carries nothing but the duplicate, and here the object itself must go, unlike
        // with the managers.
        var second = new SceneObject(sdk.Engine, "Second gate");
        second.AddComponent<InternetConnectionController>();
        sdk.Settle();

        Assert.Equal(1, sdk.Timeline.Count("Multiple Instances of type SpinnerArena.Sdk.Services.InternetConnectionController are found, so Destroying this one"));
        Assert.False(SceneObject.IsAlive(second));
        Assert.Same(first, InternetConnectionController.Instance);
    }

    [Fact]
    public void A_service_singleton_is_made_when_asked_for_and_a_destroyed_one_is_replaced()
    {
        using var sdk = new SdkHost();
        var first = ForceUpdateController.Instance!;
        Assert.Equal(typeof(ForceUpdateController).FullName + " (Singleton)", first.SceneObject.Name);
        Assert.Same(first, ForceUpdateController.Instance);

        first.SceneObject.Destroy();
        // Asked for before Settle, while the destroyed object may still await its removal. The
        // getter must not return it, and the replacement must not be taken for a duplicate, which
        // the zero count at the end confirms.
        var replacement = ForceUpdateController.Instance;
        sdk.Settle();

        Assert.NotNull(replacement);
        Assert.NotSame(first, replacement);
        Assert.True(SceneObject.IsAlive(replacement));
        Assert.Same(replacement, ForceUpdateController.Instance);
        Assert.Equal(0, sdk.Timeline.Count("Multiple Instances"));
    }

    [Fact]
    public void A_destroyed_overlay_is_no_longer_the_instance_and_a_new_one_registers()
    {
        using var sdk = new SdkHost();
        var overlay = BrindleSDKUIManager.Instance!;
        Assert.NotNull(overlay.brindleSDKUiCanvas);

        overlay.SceneObject.Destroy();
        // Read both before and after Settle: the reference must be gone at once, and reading it
        // must not create an overlay, unlike ForceUpdateController.Instance.
        Assert.Null(BrindleSDKUIManager.Instance);
        sdk.Settle();
        Assert.Null(BrindleSDKUIManager.Instance);

        // Building the prefab is what registers the new overlay, with no duplicate message left
        // over from the old one.
        var again = BrindleSDKUIManagerPrefab.Prefab.Instantiate(sdk.Engine);
        Assert.Same(again.GetComponent<BrindleSDKUIManager>(), BrindleSDKUIManager.Instance);
        Assert.Equal(0, sdk.Timeline.Count("Multiple Instances"));
    }
}
