namespace Talewright.Codebase.Runtime.Title;

/// <summary>Keeps a routine waiting while the animator's state has the remembered hash and has not played once.</summary>
public sealed class WaitForAnimation
{
    TitleAnimator m_animator;
    int m_lastStateHash;
    int m_layerNo;

    public WaitForAnimation(TitleAnimator animator, int layerNo)
    {
        m_animator = animator;
        m_layerNo = layerNo;
        m_lastStateHash = animator.StateHash;
    }

    public void Init(TitleAnimator animator, int layerNo, int hash)
    {
        m_animator = animator;
        m_layerNo = layerNo;
        m_lastStateHash = hash;
    }

    public bool keepWaiting => m_animator.IsAlive && m_animator.StateHash == m_lastStateHash && m_animator.NormalizedTime < 1;

    public int LayerNo => m_layerNo;
}
