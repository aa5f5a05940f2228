namespace DizuzezoLegend;

/// <summary>Finds out whether personalised ads may be shown, asking the player if the consent service requires it.</summary>
public static class CGdprResolver
{
    /// <summary>Calls back once. Any failure means no.</summary>
    public static void Resolve(Action<bool> callback)
    {
        var service = ConsentService.Current;
        if (IsAllowed(service) || CPlatform.IsEditor)
        {
            callback(true);
            return;
        }

        service.Update(underAgeOfConsent: false, updateError =>
        {
            if (Succeeded(updateError) && service.Status == ConsentStatus.Required)
                service.ShowFormIfRequired(formError => callback(Succeeded(formError) && service.Status == ConsentStatus.Obtained));
            else
                callback(updateError == null && IsAllowed(service));
        });
    }

    private static bool IsAllowed(ConsentService service) => service.Status is ConsentStatus.NotRequired or ConsentStatus.Obtained;

    private static bool Succeeded(ConsentError? error)
    {
        if (error != null)
            CDebug.Dev2.LogError($"GDRP consent error: {error.Code} {error.Message}");
        return error == null;
    }
}
