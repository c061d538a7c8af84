using System.ComponentModel;
using ColvaneArt.Game.Boot;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Data;
using ColvaneArt.Game.Sdk.Ads;

namespace ColvaneArt.Game.Debugging;

/// <summary>
/// The game's page of the debug console: its public operations show as buttons and its public
/// properties as editable values, grouped by category and labelled by display name. A change takes
/// effect at once and lasts until the process ends.
/// </summary>
public sealed class DebugOptions
{
    public static DebugOptions Current { get; } = new();

    /// <summary>Raised by <see cref="OnPropertyChanged"/> with the sender and the property's name.</summary>
    public event Action<object, string>? PropertyChanged;

    /// <summary>
    /// Deletes the save file and every preference. The record in memory stays: the game keeps using
    /// it and the next save writes it back; a fresh start registers a new player.
    /// </summary>
    [Category("User")]
    [DisplayName("Delete User Data")]
    [Sort(10)]
    public void DeleteUserData()
    {
        LogManager.Log(this, "Delete user data clicked...");
        ContainerManager.TryResolve<PrefsManager>()?.DeleteUserData();
    }

    [Category("Haptic")]
    [DisplayName("Ios Haptic Paper")]
    public float HapticIos
    {
        get => GameRules.Values.PaperIosHapticDistance;
        set => GameRules.Values.PaperIosHapticDistance = value;
    }

    [Category("Haptic")]
    [DisplayName("Ios Haptic Paper Auto")]
    public int HapticIosPaperAnim
    {
        get => GameRules.Values.PaperAutoTurnIosHaptic;
        set => GameRules.Values.PaperAutoTurnIosHaptic = value;
    }

    [Category("Haptic")]
    [DisplayName("Android Haptic Paper Auto")]
    public int HapticAndroidPaperAnim
    {
        get => GameRules.Values.PaperAutoTurnAndroidHaptic;
        set => GameRules.Values.PaperAutoTurnAndroidHaptic = value;
    }

    /// <summary>Opens the ad network's own page of its units.</summary>
    [Category("Mediation")]
    [DisplayName("Show Mediation")]
    public void Mediation() => AdNetwork.Current.ShowMediationDebugger();

    public void OnPropertyChanged(string propertyName) => PropertyChanged?.Invoke(this, propertyName);

    /// <summary>The label of an entry on the page.</summary>
    [AttributeUsage(AttributeTargets.Method | AttributeTargets.Property)]
    public sealed class DisplayNameAttribute(string name) : Attribute
    {
        public string Name { get; } = name;
    }

    /// <summary>Where an entry stands among its category's entries: lower first.</summary>
    [AttributeUsage(AttributeTargets.Method | AttributeTargets.Property)]
    public sealed class SortAttribute(int sortPriority) : Attribute
    {
        public int SortPriority { get; } = sortPriority;
    }

    /// <summary>The values a number entry may take.</summary>
    [AttributeUsage(AttributeTargets.Property)]
    public sealed class NumberRangeAttribute(double min, double max) : Attribute
    {
        public double Min { get; } = min;

        public double Max { get; } = max;
    }

    /// <summary>The step of a number entry's − and + buttons.</summary>
    [AttributeUsage(AttributeTargets.Property)]
    public sealed class IncrementAttribute(double increment) : Attribute
    {
        public double Increment { get; } = increment;
    }
}
