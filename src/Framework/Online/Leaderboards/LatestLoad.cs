namespace tovak;

/// <summary>Hands a screen the result of its latest load only, so that a slow older one cannot overwrite a newer.</summary>
sealed class LatestLoad(Component screen)
{
    int latest;

    public async void Run<T>(Task<T> load, Action<T> show)
    {
        var mine = ++latest;
        var result = await load;
        if (mine == latest && screen.Exists())
            show(result);
    }
}
