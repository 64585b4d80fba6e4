namespace Vorn.Cloud;
