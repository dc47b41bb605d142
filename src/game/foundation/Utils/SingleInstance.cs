namespace QuvUtils;

/// <summary>The kit's rule for its scene components that exist once: the first one stays, later ones remove themselves.</summary>
public static class SingleInstance
{
    /// <summary>
    /// Makes the candidate the instance in the slot and keeps its object across scene loads; when another live
    /// component already holds the slot, destroys the candidate's object instead.
    /// </summary>
    /// <returns>True when the candidate is (now) the instance.</returns>
    public static bool Claim<T>(ref T? slot, T candidate) where T : Behaviour
    {
        Behaviour? held = slot;
        if (held != null && held != candidate)
        {
            EngineObject.Destroy(candidate.GameObject);
            return false;
        }
        slot = candidate;
        EngineObject.DontDestroyOnLoad(candidate.GameObject);
        return true;
    }
}
