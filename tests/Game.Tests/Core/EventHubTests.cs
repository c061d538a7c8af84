using System.Reflection;
using ColvaneArt.Game.Ads;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Painting;

namespace ColvaneArt.Game.Tests.Core;

public class EventHubTests
{
    private const BindingFlags Visible = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static;

    public static TheoryData<Type, string[]> Hubs => new()
    {
        { typeof(GameEvents), ["OnBrushInstantiated", "OnPageTurned", "OnNextLevelButtonClicked", "OnLevelCompleted", "OnStepCompleted", "OnLevelInitialized", "OnStepStarted"] },
        {
            typeof(AdManager),
            ["OnInterstitialClicked", "OnInterstitialStared", "OnInterstitialClosed", "OnInterstitialLoaded", "OnInterstitialLoadFailed", "OnInterstitialDisplayFailed",
                "OnRewardedClicked", "OnRewardedStarted", "OnRewardedCompleted", "OnRewardedLoaded", "OnRewardedFailedToLoad", "OnRewardedFailedToDisplay"]
        },
        { typeof(TouchInteractor), ["OnTouchBeginEvent", "OnTouchMovedEvent", "OnTouchStationaryEvent", "OnTouchEndedEvent", "OnTouchCanceledEvent", "OnSwipeEvent"] },
        { typeof(TouchSimulator), ["OnTouchBeginEvent", "OnTouchMovedEvent", "OnTouchStationaryEvent", "OnTouchEndedEvent", "OnTouchCanceledEvent", "OnSwipeEvent"] },
    };

    // A public delegate field or settable property would let any caller replace every follower's
    // handler with its own, or call them all; an event lets a follower add and remove only its own.
    [Theory]
    [MemberData(nameof(Hubs))]
    public void A_hubs_notifications_are_events_that_only_the_hub_raises(Type hub, string[] notifications)
    {
        var open = hub.GetFields(Visible).Where(f => typeof(Delegate).IsAssignableFrom(f.FieldType)).Select(f => f.Name)
            .Concat(hub.GetProperties(Visible).Where(p => typeof(Delegate).IsAssignableFrom(p.PropertyType) && p.SetMethod is { IsPublic: true }).Select(p => p.Name));
        Assert.Empty(open);
        Assert.Equal(notifications, hub.GetEvents(Visible).Select(e => e.Name));
    }

    // The same holds beyond the hubs: a widget's click, a toggle's flip or a popup's opening is
    // told through an event, so no caller can drop the others' handlers with "=".
    [Fact]
    public void No_type_of_the_game_has_a_public_delegate_field()
    {
        var open = typeof(GameEvents).Assembly.GetTypes()
            .Where(t => !t.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute)))
            .SelectMany(t => t.GetFields(Visible | BindingFlags.DeclaredOnly))
            .Where(f => typeof(Delegate).IsAssignableFrom(f.FieldType))
            .Select(f => $"{f.DeclaringType!.Name}.{f.Name}");
        Assert.Empty(open);
    }
}
