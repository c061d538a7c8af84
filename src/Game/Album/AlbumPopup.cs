using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Content;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Data;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Loading;
using ColvaneArt.Game.Painting;
using ColvaneArt.Game.Texts;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Album;

/// <summary>
/// The album: one page per city, in the order of play, with its count; every finished picture in
/// the player's patterns and colours, the others as outlines (locked ones with a lock). A picture
/// opens large with its day, its time-lapse (play, pause and the scrubber) when the album kept one,
/// its exports, whose toast names the file and opens its folder, and the way to paint it again
/// (here, or in its own city after the journey there). The mouse, the keyboard (Tab,
/// the arrows, Enter, Page Up and Down, Esc) and a pad (the D-pad or stick, A, B, the shoulders, Y)
/// reach everything; Esc or B goes back from a picture to its page, and from the page closes.
/// </summary>
public sealed class AlbumPopup : PopupBase
{
    private const float NoticeSeconds = 6f;

    /// <summary>The share of the time-lapse a press of left or right on the scrubber moves it by.</summary>
    public const float ScrubStep = 0.05f;

    private readonly List<AlbumPage> _pages = [];
    private readonly Queue<int> _pending = new();
    private Text _title = null!;
    private Text _count = null!;
    private ButtonBase _previous = null!;
    private ButtonBase _next = null!;
    private RectTransform _grid = null!;
    private IReadOnlyList<AlbumCell> _cells = [];
    private AlbumDetail _detail = null!;
    private AlbumNotice _notice = null!;
    private string? _exportsFolder;
    private UserDataManager _userData = null!;
    private PatternController _patterns = null!;
    private AlbumStore _store = null!;
    private EpisodeManager _episodes = null!;
    private PaintAgainRequest _paintAgain = null!;
    private LevelFlow? _flow;
    private AlbumEntry? _open;
    private PicturePixels? _openPicture;
    private ReplayRenderer? _replay;
    private Texture2D? _replayTexture;
    private float _replayTime;
    private bool _playing;
    private float _noticeUntil;
    private Task<ExportResult>? _export;

    public override PopupType PopupType => PopupType.Album;

    /// <summary>The page shown, an index into <see cref="Pages"/>.</summary>
    public int PageIndex { get; private set; }

    public IReadOnlyList<AlbumPage> Pages => _pages;

    public IReadOnlyList<AlbumCell> Cells => _cells;

    public AlbumDetail Detail => _detail;

    public AlbumNotice Notice => _notice;

    public ButtonBase NextPage => _next;

    public ButtonBase PreviousPage => _previous;

    /// <summary>The picture open large, null while a page is shown.</summary>
    public AlbumEntry? OpenEntry => _open;

    /// <summary>The time-lapse of the open picture, null when it has none.</summary>
    public ReplayRenderer? Replay => _replay;

    public bool IsPlaying => _playing;

    public float ReplayTime => _replayTime;

    /// <summary>True while a time-lapse is being written.</summary>
    public bool IsExporting => _export is { IsCompleted: false };

    /// <summary>The exports made since the album opened, in order.</summary>
    public List<ExportResult> Exports { get; } = [];

    /// <summary>Where the exports went (or go), once one has been made.</summary>
    public string? ExportsFolder => _exportsFolder;

    public void Setup(Text title, Text count, ButtonBase previous, ButtonBase next, RectTransform grid, IReadOnlyList<AlbumCell> cells,
        AlbumDetail detail, AlbumNotice notice, ButtonBase close, string? exportsFolder)
    {
        (_title, _count, _previous, _next, _grid, _cells, _detail, _notice, _exportsFolder) = (title, count, previous, next, grid, cells, detail, notice, exportsFolder);
        CloseButton = close;
    }

    public void OnInstaller(UserDataManager userData, PatternController patterns, AlbumStore store, EpisodeManager episodes, PaintAgainRequest paintAgain,
        LevelFlow? flow = null)
    {
        (_userData, _patterns, _store, _episodes, _paintAgain, _flow) = (userData, patterns, store, episodes, paintAgain, flow);
    }

    public override void OnInitialize()
    {
        base.OnInitialize();
        _previous.OnClickEvent += () => ShowPage(PageIndex - 1);
        _next.OnClickEvent += () => ShowPage(PageIndex + 1);
        CloseButton!.OnClickEvent += Back;
        for (var i = 0; i < _cells.Count; i++)
        {
            var index = i;
            _cells[i].Button.OnClickEvent += () => OpenPicture(index);
        }

        _detail.Play.OnClickEvent += TogglePlay;
        _detail.Scrubber.Scrubbed += Scrub;
        _detail.SavePicture.OnClickEvent += SavePicture;
        _detail.SaveTimeLapse.OnClickEvent += SaveTimeLapse;
        _detail.PaintAgain.OnClickEvent += PaintAgain;
        _notice.OpenFolder.OnClickEvent += OpenFolder;
    }

    public override void Show(Action? callback, Dictionary<string, object>? parameters)
    {
        ReadPages();
        var current = _flow is null ? -1 : _pages.FindIndex(p => p.EpisodeKey == _flow.EpisodeName);
        ShowPage(Math.Max(0, current));
        _notice.Root.GameObject.SetActive(false);
        base.Show(callback, parameters);
    }

    /// <summary>Shows the page of the city at <paramref name="index"/> (clamped), its pictures drawn over the next frames.</summary>
    public void ShowPage(int index)
    {
        ClosePicture();
        PageIndex = Math.Clamp(index, 0, Math.Max(0, _pages.Count - 1));
        _pending.Clear();
        if (_pages.Count == 0)
        {
            return;
        }

        var page = _pages[PageIndex];
        _title.Value = page.Title;
        _count.Value = page.Count;
        _previous.Enable = PageIndex > 0;
        _next.Enable = PageIndex < _pages.Count - 1;
        for (var i = 0; i < _cells.Count; i++)
        {
            var cell = _cells[i];
            var shown = i < page.Entries.Count;
            cell.Button.GameObject.SetActive(shown);
            if (!shown)
            {
                continue;
            }

            var entry = page.Entries[i];
            cell.Name.Value = entry.Level.Name;
            cell.Lock.GameObject.SetActive(entry.State == AlbumEntryState.Locked);
            cell.Picture.Texture = null;
            cell.Picture.Color = Color.Clear;
            _pending.Enqueue(i);
        }
    }

    /// <summary>Opens the picture at <paramref name="cell"/> of the page large; its time-lapse starts when it has one.</summary>
    public void OpenPicture(int cell)
    {
        var page = _pages[PageIndex];
        if (cell >= page.Entries.Count || page.Entries[cell] is not { State: AlbumEntryState.Finished } entry)
        {
            return;
        }

        _open = entry;
        _openPicture = Compose(entry);
        _grid.GameObject.SetActive(false);
        _detail.Root.GameObject.SetActive(true);
        _detail.Name.Value = entry.Level.Name;
        _detail.Day.Value = AlbumPage.FinishedDay(entry);
        _replay = entry.Record is { } record ? AlbumReplays.Renderer(entry.Level, record, _patterns) : null;
        _detail.Play.GameObject.SetActive(_replay is not null);
        _detail.Scrubber.GameObject.SetActive(_replay is not null);
        _detail.SaveTimeLapse.GameObject.SetActive(_replay is not null);
        _detail.PaintAgain.GameObject.SetActive(_flow is not null);
        if (_replay is null)
        {
            ShowStill();
            return;
        }

        _replayTexture = new Texture2D(_replay.Width, _replay.Height, _replay.Frame.Pixels);
        _detail.Picture.Texture = _replayTexture;
        _detail.Picture.Color = Color.White;
        _replayTime = 0f;
        SetPlaying(true);
        RenderReplay();
        PopupFocus.Focus(_detail.Play);
    }

    public void TogglePlay()
    {
        if (_replay is null)
        {
            return;
        }

        if (!_playing && _replayTime >= _replay.Timeline.Duration)
        {
            _replayTime = 0f;
        }

        SetPlaying(!_playing);
    }

    /// <summary>Moves the time-lapse to <paramref name="fraction"/> of its length and pauses it there.</summary>
    public void Scrub(float fraction)
    {
        if (_replay is null)
        {
            return;
        }

        SetPlaying(false);
        _replayTime = fraction * _replay.Timeline.Duration;
        RenderReplay();
    }

    public void SavePicture()
    {
        if (_open is null || _openPicture is null)
        {
            return;
        }

        Report(Exporter().SavePicture(_openPicture, CityOf(_open), _open.Level.Name));
    }

    /// <summary>Writes the time-lapse on a worker thread; its toast comes when it is done.</summary>
    public void SaveTimeLapse()
    {
        if (_open is not { Record: { } record } entry || IsExporting)
        {
            return;
        }

        var renderer = AlbumReplays.Renderer(entry.Level, record, _patterns);
        var exporter = Exporter();
        var city = CityOf(entry);
        _detail.SaveTimeLapse.Enable = false;
        var name = entry.Level.Name;
        ShowNotice(GameText.Get("album.saving"), folder: false);
        _export = Task.Run(() => exporter.SaveTimeLapse(renderer, city, name));
    }

    /// <summary>
    /// Closes the album and asks for the open picture to be painted again: the level flow takes it up
    /// in this scene, or the game travels to the picture's city, where it is taken up.
    /// </summary>
    public void PaintAgain()
    {
        if (_open is not { State: AlbumEntryState.Finished } entry || _flow is null)
        {
            return;
        }

        var level = entry.Level;
        _popupController?.HidePopup(PopupType.Album);
        _paintAgain.Ask(level.EpisodeId, level.LevelId, EpisodeScene.Of(this));
        if (level.EpisodeId != _flow.EpisodeId)
        {
            LoadingView.TargetScene = _episodes.GetCurrentEpisode(level.EpisodeKey);
            VexaSceneManager.LoadScene(VexaScene.Loading);
        }
    }

    /// <summary>Back from a picture to its page, or from the page out of the album.</summary>
    public void Back()
    {
        if (_open is not null)
        {
            var cell = _pages[PageIndex].Entries.ToList().IndexOf(_open);
            ClosePicture();
            PopupFocus.Focus(cell >= 0 && cell < _cells.Count ? _cells[cell].Button : null);
            return;
        }

        _popupController?.HidePopup(PopupType.Album);
    }

    protected override void Update()
    {
        if (!IsActive && !GameObject.ActiveSelf)
        {
            return;
        }

        DrawNextPending();
        if (_replay is not null && _playing && !_detail.Scrubber.IsHeld)
        {
            _replayTime += Time.DeltaTime;
            if (_replayTime >= _replay.Timeline.Duration)
            {
                _replayTime = _replay.Timeline.Duration;
                SetPlaying(false);
            }

            RenderReplay();
        }

        if (_export is { IsCompleted: true } done)
        {
            _export = null;
            _detail.SaveTimeLapse.Enable = true;
            Report(done.IsCompletedSuccessfully ? done.Result
                : new ExportResult(null, AlbumExporter.AlbumTimeLapseFailed, "The time-lapse could not be saved => " + done.Exception?.GetBaseException().Message));
        }

        if (_notice.Root.GameObject.ActiveSelf && Time.GameTime > _noticeUntil && !IsExporting)
        {
            _notice.Root.GameObject.SetActive(false);
        }

        FollowKeysAndPad();
    }

    private void ReadPages()
    {
        _pages.Clear();
        foreach (var (key, scene) in _episodes.EpisodesOrder)
        {
            var title = EpisodeTitles.Of(scene) is { } titles ? GameText.Get(titles.TitleKey) : key;
            var unlocked = _userData.Progress.UnlockedEpisodes?.Contains((int)scene) == true || _flow?.EpisodeName == key;
            _pages.Add(AlbumPage.Of(key, title, AlbumLevel.OfEpisode(key), unlocked, _userData.Progress, _store));
        }
    }

    private void DrawNextPending()
    {
        if (_open is not null || !_pending.TryDequeue(out var i) || _pages.Count == 0)
        {
            return;
        }

        var entry = _pages[PageIndex].Entries[i];
        var picture = entry.State == AlbumEntryState.Finished ? Compose(entry) : PictureComposer.Outline(entry.Level.Layers, UiPalette.InkSoft, UiPalette.Paper);
        _cells[i].Picture.Texture = picture.ToTexture();
        _cells[i].Picture.Color = entry.State == AlbumEntryState.Locked ? Color.White.WithAlpha(0.45f) : Color.White;
    }

    private PicturePixels Compose(AlbumEntry entry)
    {
        var paints = entry.Record is { } record ? entry.Level.PaintsOf(record, _patterns) : entry.Level.PaintsOf(entry.Saved!, _patterns);
        return PictureComposer.Compose(entry.Level.Layers, paints);
    }

    private void ShowStill()
    {
        _detail.Picture.Texture = _openPicture!.ToTexture();
        _detail.Picture.Color = Color.White;
        PopupFocus.Focus(_detail.SavePicture);
    }

    private void ClosePicture()
    {
        _open = null;
        _openPicture = null;
        _replay = null;
        _replayTexture = null;
        _playing = false;
        _detail.Root.GameObject.SetActive(false);
        _grid.GameObject.SetActive(true);
    }

    private void RenderReplay()
    {
        if (_replay is null)
        {
            return;
        }

        _replay.Render(_replayTime);
        _replayTexture?.Apply();
        _detail.Scrubber.Show(_replayTime / _replay.Timeline.Duration);
    }

    private void SetPlaying(bool playing)
    {
        _playing = playing;
        _detail.PlayLabel.Say(playing ? "album.pause" : "album.play");
        _detail.PlayIcon.Sprite = UiArt.Icon(playing ? "Pause" : "Play");
    }

    private AlbumExporter Exporter()
    {
        _exportsFolder = _exportsFolder is null ? ExportFolder.Resolve(Application.PersistentDataPath, ExportFolder.AskXdgUserDir)
            : Path.IsPathRooted(_exportsFolder) ? _exportsFolder : Path.Combine(Application.PersistentDataPath, _exportsFolder);
        return new AlbumExporter(_exportsFolder);
    }

    private string CityOf(AlbumEntry entry) => _pages.Find(p => p.EpisodeKey == entry.Level.EpisodeKey)?.Title ?? entry.Level.EpisodeKey;

    private void Report(ExportResult result)
    {
        if (result.Failure is { } failure)
        {
            LogManager.LogError(this, failure);
        }

        Exports.Add(result);
        ShowNotice(result.Message, folder: result.Succeeded);
    }

    private void ShowNotice(string message, bool folder)
    {
        _notice.Message.Value = message;
        _notice.OpenFolder.GameObject.SetActive(folder);
        _notice.Root.GameObject.SetActive(true);
        _noticeUntil = Time.GameTime + NoticeSeconds;
    }

    private void OpenFolder()
    {
        if (Exports.LastOrDefault(e => e.Succeeded)?.Folder is { } folder)
        {
            Application.OpenFolder(folder);
        }
    }

    private void FollowKeysAndPad()
    {
        var pad = Gamepad.Current;
        if (Input.GetKeyDown(KeyCode.PageUp) || pad?.GetButtonDown(GamepadButton.LeftShoulder) == true)
        {
            _previous.Click();
        }
        else if (Input.GetKeyDown(KeyCode.PageDown) || pad?.GetButtonDown(GamepadButton.RightShoulder) == true)
        {
            _next.Click();
        }

        if (pad?.GetButtonDown(GamepadButton.North) == true)
        {
            TogglePlay();
        }

        // Left and right on the scrubber (the arrows, or the d-pad, which the event system leaves to it) step the time-lapse.
        var step = PopupFocus.Pressed();
        var along = step.X != 0f ? step.X
            : pad?.GetButtonDown(GamepadButton.DpadRight) == true ? 1f
            : pad?.GetButtonDown(GamepadButton.DpadLeft) == true ? -1f
            : 0f;
        if (along != 0f && _replay is not null && EventSystem.Current is { IsFocusRingVisible: true, KeyboardFocus: { } focus }
            && focus.GetComponent<AlbumScrubber>() is not null)
        {
            Scrub(Math.Clamp(_replayTime / _replay.Timeline.Duration + along * ScrubStep, 0f, 1f));
        }
        else if (step != Vector2.Zero)
        {
            PopupFocus.Move(this, step);
        }
    }
}
