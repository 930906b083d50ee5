namespace Lumenfold.Game;

/// <summary>
/// A gate that opens, by playing "liftdoorup" on its own animation driver, in the first frame in which every blob
/// assigned to it is dead. It opens once and never closes; a door with no blobs never opens, and a missing blob
/// counts as alive.
/// </summary>
public class KRSampleDoor : Component
{
    /// <summary>The blobs that keep the door shut.</summary>
    public KRSampleBlob?[] m_blobs = [];

    /// <summary>The door has opened.</summary>
    public bool m_isOpened;

    private AnimDriver? _anim;

    public override void OnStart()
    {
        _anim = GetComponent<AnimDriver>();
        m_isOpened = false;
    }

    public override void OnFrame()
    {
        if (m_isOpened || !AllBlobsDead()) return;
        m_isOpened = true;
        _anim?.Play("liftdoorup");
    }

    private bool AllBlobsDead()
    {
        if (m_blobs.Length == 0) return false;
        foreach (var blob in m_blobs)
        {
            if (blob is null || blob.m_life > 0f) return false;
        }

        return true;
    }
}
