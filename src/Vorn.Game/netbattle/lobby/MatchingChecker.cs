namespace Vorn;

/// <summary>Reminds the player, anywhere in the lobby, that a search is on: a drum loop and two labels.</summary>
public sealed class MatchingChecker : Component
{
    public AudioSource ad = null!;
    public AudioClip adClip = null!;
    public SceneObject loobyShow = null!;
    public SceneObject loobyShow2 = null!;

    protected override void OnUpdate()
    {
        bool searching = NetFightClient.Ins.matchProcess > OnlineFlowProcess.None;
        loobyShow.SetActive(searching);
        loobyShow2.SetActive(searching);
        if (!searching)
        {
            ad.Stop();
        }
        else if (!ad.IsPlaying)
        {
            ad.Clip = adClip;
            ad.Play();
        }
    }
}
