namespace PartyTrials.Engine;

/// <summary>
/// State that lives across scenes and changes play (an advert loaded or not): written when a recording starts and put
/// back before its replay's first frame, found by <see cref="CarriedKey"/> in the host's services and objects.
/// </summary>
public interface ICarriedState
{
    string CarriedKey { get; }
    void SaveCarried(BinaryWriter writer);
    void LoadCarried(BinaryReader reader);
}
