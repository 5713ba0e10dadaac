/*
 * Compares the animator's current state with a remembered hash each time keepWaiting is read, so a
 * routine can poll it through Wait.While.
 */
using Talewright.Engine.Animation;

namespace Talewright.Codebase.Runtime.Title;

/// <summary>Keeps a routine waiting while the animator's layer plays the remembered state and has not played it once.</summary>
public sealed class WaitForAnimation
{
    Animator m_animator;
    int m_lastStateHash;
    int m_layerNo;

    public WaitForAnimation(Animator animator, int layerNo)
    {
        m_animator = animator;
        m_layerNo = layerNo;
        m_lastStateHash = animator.GetCurrentStateInfo(layerNo).NameHash;
    }

    /// <summary>
    /// Aims the same object at another animator or state, with the hash given and not read from the
    /// animator.
    /// </summary>
    public void Init(Animator animator, int layerNo, int hash)
    {
        m_animator = animator;
        m_layerNo = layerNo;
        m_lastStateHash = hash;
    }

    public bool keepWaiting
    {
        get
        {
            // A destroyed animator ends the wait, so the routine is not held forever.
            if (!m_animator.IsAlive) return false;
            var info = m_animator.GetCurrentStateInfo(m_layerNo);
            // Leaving the state ends the wait too, even before its time reaches 1.
            return info.NameHash == m_lastStateHash && info.NormalizedTime < 1;
        }
    }

    public int LayerNo => m_layerNo;
}
