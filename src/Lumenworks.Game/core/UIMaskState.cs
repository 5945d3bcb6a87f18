/*
 * Tells WindowMgr.GetMaskView which pooled masks it may reuse: only those in None.
 */
namespace Lumenworks.Game.Core;

public enum UIMaskState
{
    None = 0,
    Use = 1,
}
