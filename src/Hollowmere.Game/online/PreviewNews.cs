using Hollowmere.Engine.UI;

namespace Hollowmere.Game.Online;

/// <summary>One entry of the news slide show: its title, its picture and what a press on it does.</summary>
public sealed record PreviewNews(string title, Sprite? newsImage, Action onClickedNews);
