using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Data;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Painting;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Album;

/// <summary>
/// The question at the end of a picture painted again: the version before and the new one side by
/// side, and two answers. "Keep" makes the new painting the album's (its record replaces the one
/// before; the wall shows it from then on); "Discard" leaves the album as it was. It has no close
/// button, so neither Esc nor a pad's B can answer for the player; the arrows, Tab, Enter and a pad's
/// d-pad and A reach both answers. <see cref="Answered"/> says which version stands once the popup has gone.
/// </summary>
public sealed class KeepPaintingPopup : PopupBase
{
    private RawImage _before = null!;
    private RawImage _after = null!;
    private ButtonBase _keep = null!;
    private ButtonBase _discard = null!;
    private LevelFlow _flow = null!;
    private AlbumRecorder _recorder = null!;
    private AlbumStore _store = null!;
    private UserDataManager _userData = null!;
    private PatternController _patterns = null!;
    private AlbumRecord? _painted;

    /// <summary>Raised once the player has answered: true when the new painting is the album's now, false when the one before stands.</summary>
    public event Action<bool>? Answered;

    public override PopupType PopupType => PopupType.KeepPainting;

    public ButtonBase Keep => _keep;

    public ButtonBase Discard => _discard;

    /// <summary>The record of the picture just painted again, waiting for the answer; null when there is none.</summary>
    public AlbumRecord? Painted => _painted;

    /// <summary>The version before and the new one, as the popup shows them.</summary>
    public RawImage Before => _before;

    public RawImage After => _after;

    public void Setup(RawImage before, RawImage after, ButtonBase keep, ButtonBase discard) =>
        (_before, _after, _keep, _discard) = (before, after, keep, discard);

    public void OnInstaller(LevelFlow flow, AlbumRecorder recorder, AlbumStore store, UserDataManager userData, PatternController patterns)
    {
        (_flow, _recorder, _store, _userData, _patterns) = (flow, recorder, store, userData, patterns);
        _recorder.LevelRecorded += OnLevelRecorded;
    }

    public override void OnInitialize()
    {
        base.OnInitialize();
        _keep.OnClickEvent += () => Answer(keep: true);
        _discard.OnClickEvent += () => Answer(keep: false);
    }

    public override void Show(Action? callback, Dictionary<string, object>? parameters)
    {
        var level = _painted is null ? null : AlbumLevel.OfEpisode(_flow.EpisodeName).FirstOrDefault(l => l.LevelId == _painted.LevelId);
        _before.Texture = level is null ? null : PictureBefore(level)?.ToTexture();
        _after.Texture = level is null || _painted is null ? null : PictureComposer.Compose(level.Layers, level.PaintsOf(_painted, _patterns)).ToTexture();
        _before.Color = _before.Texture is null ? Color.Clear : Color.White;
        _after.Color = _after.Texture is null ? Color.Clear : Color.White;
        base.Show(callback, parameters);
        PopupFocus.Focus(_keep);
    }

    protected override void Update()
    {
        if (IsActive)
        {
            PopupFocus.Follow(this);
        }
    }

    protected override void OnDestroy() => _recorder.LevelRecorded -= OnLevelRecorded;

    private void OnLevelRecorded(AlbumRecord record)
    {
        if (_flow.IsRepaint)
        {
            _painted = record;
        }
    }

    /// <summary>The version the album holds now: its own record, else the one the player record saved.</summary>
    private PicturePixels? PictureBefore(AlbumLevel level)
    {
        if (_store.Load(level.EpisodeId, level.LevelId) is { } kept)
        {
            return PictureComposer.Compose(level.Layers, level.PaintsOf(kept, _patterns));
        }

        var saved = _userData.Progress.EpisodeData?.Find(e => e.EpisodoId == level.EpisodeId)?.LevelDatas?.Find(l => l.LevelId == level.LevelId);
        return saved is null ? null : PictureComposer.Compose(level.Layers, level.PaintsOf(saved, _patterns));
    }

    private void Answer(bool keep)
    {
        if (!IsActive)
        {
            return;
        }

        // A record the disk refuses leaves the album as it was, and the wall goes back with it.
        var kept = keep && _painted is not null && _store.Save(_painted);
        _painted = null;
        _popupController?.HidePopup(PopupType.KeepPainting);
        Answered?.Invoke(kept);
    }
}
