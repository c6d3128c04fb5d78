namespace Zub.Ranking;

/// <summary>The ranking popup (<c>UIRankingManager.OnInit</c>), set up once both loads have ended; registered as an engine service.</summary>
public interface IRankingPopup
{
    void OnInit();
}
