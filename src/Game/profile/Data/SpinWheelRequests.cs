using Quillon.Backend.Contracts;

/// <summary>
/// The wheel's requests. The backend draws and pays every prize; an answer brings the experience it earned, and the
/// balances and boosters it paid are read back from the inventory. A spin that cannot reach the backend waits behind the
/// connection popup and is resent with its first request id, so a lost answer never spins twice.
/// </summary>
public sealed class SpinWheelRequests(PlayerData profile)
{
    public void Ask(SpinRequest request, Action<SpinResult> answered, Action<BackendError> refused) =>
        Send(request, request.Kind == SpinKinds.Wheel ? null : RequestIds.New(), answered, refused);

    private void Send(SpinRequest request, string? requestId, Action<SpinResult> answered, Action<BackendError> refused) =>
        profile.backend.Send(c => c.SpinAsync(request, requestId),
            result =>
            {
                if (result.Experience is { } experience) profile.links.Experience?.Load(experience.Level, experience.Xp);
                if (result.SpinId is not null) profile.GetUserInventory(false);
                if (request.Kind == SpinKinds.Free) SaveLastSpinTime();
                answered(result);
            },
            error =>
            {
                if (FailureHandler.IsOutage(error)) profile.OnPlayFabFailure(error, () => Send(request, requestId, answered, refused));
                else refused(error);
            });

    // The login's check reads it to offer the next free spin; the backend's own rule is what pays.
    private void SaveLastSpinTime() =>
        profile.backend.Send(c => c.GetServerTimeAsync(),
            now => profile.backend.SendReplacing(c => c.UpdateUserDataAsync(new Dictionary<string, string?>
                { [FreeSpinCheck.LAST_SPIN_TIME] = CountdownTimers.Format(now.Time.UtcDateTime) }), null, null),
            null);
}
