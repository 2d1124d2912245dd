namespace Vorlaks.Engine.Services.Review;

/// <summary>Why a review step failed; <see cref="NoError"/> on success.</summary>
public enum ReviewErrorCode
{
    NoError,
    NoNetwork,
    StoreNotFound,
    InvalidRequest,
    InternalError,
}
