namespace Vorn;

/// <summary>In a developer's run, T makes every opponent counter-parry the last blow he took.</summary>
internal static class CounterParryKey
{
    public static void Check(PlayerHitManager fighter)
    {
        if (Deployment.Current.Developer && Input.WasPressed(Key.T) && !UiSystem.IsTyping && fighter.creature is { IsLocalPlayer: false, CurrentState: not DieState })
            fighter.StartCounter();
    }
}
