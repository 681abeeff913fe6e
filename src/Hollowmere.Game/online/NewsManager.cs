using Hollowmere.Engine.UI;
using Hollowmere.Game.Frontend;

namespace Hollowmere.Game.Online;

/// <summary>
/// The menu's news slide show: once the first-run setup is done it shows one entry at a time for ten seconds each, with
/// a progress bar, in order and wrapping; the button runs the action of the entry shown when it is pressed.
/// </summary>
/// <remarks>The timer waits for the slide show to start, and an empty list shows nothing.</remarks>
public sealed class NewsManager : Behaviour
{
    public const float IncrementDuration = 10f;

    public event EventHandler? OnTimerLimitReached;

    public float timer;
    public bool isIncrementing;
    public Text? newsPreviewText;
    public Image? newsPreviewImage;
    public Button? newsClickButton;
    public Slider? previewImageSlider;
    public int currentNewsIndex;
    public PreviewNews[] previewNewsArray = [];

    private bool _slideShowStarted;

    protected override void OnEnable()
    {
        InitialPlayerSetupManager.OnPlayerSetupDone += StartNewsSlideShow;
        OnTimerLimitReached += OnTimerLimitReachedChangePreviewNews;
    }

    protected override void OnDisable()
    {
        InitialPlayerSetupManager.OnPlayerSetupDone -= StartNewsSlideShow;
        OnTimerLimitReached -= OnTimerLimitReachedChangePreviewNews;
    }

    protected override void Update()
    {
        if (!_slideShowStarted) return;
        if (previewImageSlider is not null) previewImageSlider.value = timer;
        if (!isIncrementing)
        {
            timer = 0f;
            isIncrementing = true;
            return;
        }
        timer += Time.deltaTime;
        if (timer < IncrementDuration) return;
        isIncrementing = false;
        timer = 0f;
        OnTimerLimitReached?.Invoke(this, EventArgs.Empty);
    }

    public void ShowNews()
    {
        if (previewNewsArray.Length == 0) return;
        if (currentNewsIndex >= previewNewsArray.Length) currentNewsIndex = 0;
        var news = previewNewsArray[currentNewsIndex];
        if (newsPreviewText is not null) newsPreviewText.text = news.title;
        if (newsPreviewImage is not null) newsPreviewImage.sprite = news.newsImage;
        if (newsClickButton is null) return;
        newsClickButton.onClick.RemoveAllListeners();
        newsClickButton.onClick.AddListener(() =>
        {
            if (currentNewsIndex < previewNewsArray.Length) previewNewsArray[currentNewsIndex].onClickedNews();
        });
    }

    private void StartNewsSlideShow(object? sender, EventArgs e)
    {
        if (previewNewsArray.Length == 0) return;
        _slideShowStarted = true;
        isIncrementing = true;
        ShowNews();
    }

    private void OnTimerLimitReachedChangePreviewNews(object? sender, EventArgs e)
    {
        currentNewsIndex++;
        ShowNews();
    }
}
