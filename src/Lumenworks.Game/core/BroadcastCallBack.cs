namespace Lumenworks.Game.Core;

/// <summary>A bus listener; the array's meaning is fixed per message id.</summary>
public delegate void BroadcastCallBack(object[] objs);
