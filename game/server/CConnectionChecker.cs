namespace DizuzezoLegend;

/// <summary>Keeps asking whether a web address answers. Certificates get the system's ordinary validation.</summary>
public class CConnectionChecker : Component
{
    private static readonly HttpClient http = new() { Timeout = TimeSpan.FromSeconds(10) };

    /// <summary>An address that is always there.</summary>
    public string Url = "";

    /// <summary>While off, the answer is unknown.</summary>
    public bool isChecking = true;

    private readonly Wait waitForSecondsRealtime = Wait.RealSeconds(10);
    private bool isInited;

    /// <summary>Null until the first probe has ended.</summary>
    public bool? IsConnected { get; private set; }

    public void Init()
    {
        if (isInited)
            return;
        isInited = true;
        StartRoutine(Check());
    }

    private static async Task<bool> Probe(string url)
    {
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Head, url);
            using var response = await http.SendAsync(request).ConfigureAwait(false);
            return response.IsSuccessStatusCode;
        }
        catch (Exception exception) when (exception is HttpRequestException or TaskCanceledException or InvalidOperationException or UriFormatException)
        {
            return false;
        }
    }

    private IEnumerator Check()
    {
        while (true)
        {
            var probe = isChecking ? Probe(Url) : null;
            if (probe != null)
                yield return probe;
            IsConnected = probe?.Result;
            yield return waitForSecondsRealtime;
        }
    }
}
